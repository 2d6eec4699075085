/*
 * Builds a world's props from layout items: obstacles on the Obstacle layer, and the greenery and
 * pebbles that Scatter strews over an area. An obstacle made with Solid is one stretched
 * primitive, so its child parts are measured as fractions of that primitive. One made with
 * Unscaled keeps scale 1, so its parts are in plain units and a single box collider stands for the
 * whole prop. Colours generally come from the item or else the palette, and Vary then shifts them
 * using the prop's position.
 */
using System.Numerics;

namespace Glimmerfall;

public sealed partial class WorldBuilder
{
    private sealed partial class Session
    {
        private void Crate(WorldLayoutItem item)
        {
            // The size is full width, height and depth. The box is placed by its centre, so it is
            // raised by half its height to stand on the ground: 1.6 high puts the centre at 0.8.
            var size = item.Size(new Vector3(1.6f));
            var colour = Vary(item.Colour(Palette("crate", "#a0703c")), item.X, item.Z);
            var t = Solid("Crate", Root, PrimitiveShape.Box, item.Ground + new Vector3(0f, size.Y / 2, 0f), size, colour, GameLayers.Obstacle, "Obstacle", item.Number("yaw", 0f));
            // Darker bands across the faces read as planks.
            var band = new Color(colour.R * 0.7f, colour.G * 0.7f, colour.B * 0.7f);
            // In the crate's local units: 0.3 of a 1.6 high crate is 0.48 above its centre. The
            // width of 1.02 makes the band stand 1% proud on each side, so its faces don't
            // coincide with the crate's and flicker.
            Visual("Band", t, PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(1.02f, 0.12f, 1.02f), band);
            Visual("Band", t, PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(1.02f, 0.12f, 1.02f), band);
        }

        private void Wall(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(6f, 2.2f, 0.8f));
            var colour = Vary(item.Colour(Palette("wall", "#b8b0a0")), item.X, item.Z, 0.05f);
            var t = Solid("Wall", Root, PrimitiveShape.Box, item.Ground + new Vector3(0f, size.Y / 2, 0f), size, colour, GameLayers.Obstacle, "Obstacle", item.Number("yaw", 0f));
            var cap = new Color(colour.R * 0.82f, colour.G * 0.82f, colour.B * 0.82f);
            // Local height 0.5 is the wall's top edge, so the cap sits half above it. Being
            // fractions, its measures follow the wall: at the default depth of 0.8 the cap is 1.04
            // deep.
            Visual("Cap", t, PrimitiveShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.08f, 1.3f), cap);
        }

        /// <summary>A house: walls, a roof, a door and windows; "size=w,h,d", "yaw", "color" for the walls.</summary>
        private void House(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(8f, 3.2f, 6f));
            var walls = Vary(item.Colour(Palette("house", "#e6dcc8")), item.X, item.Z, 0.06f);
            // The swapped coordinates give Vary a different input from the walls', so the two
            // tints need not shift together.
            var roof = Vary(Palette("roof", "#9c4a3a"), item.Z, item.X, 0.08f);
            var t = Unscaled("House", item, size);
            Visual("Walls", t, PrimitiveShape.Box, new Vector3(0f, size.Y / 2, 0f), size, walls, shadow: true);
            // The slab is 0.5 thick and centred 0.25 above the walls, so it rests on them; the
            // ridge's centre at 0.75 rests on the slab in turn. The extra 0.6 is an overhang of
            // 0.3 on each side, which the collider, sized to the walls, leaves out.
            Visual("Roof", t, PrimitiveShape.Box, new Vector3(0f, size.Y + 0.25f, 0f), new Vector3(size.X + 0.6f, 0.5f, size.Z + 0.6f), roof);
            Visual("Ridge", t, PrimitiveShape.Box, new Vector3(0f, size.Y + 0.75f, 0f), new Vector3(size.X * 0.7f, 0.5f, size.Z * 0.55f), roof);
            var dark = new Color(0.3f, 0.22f, 0.18f);
            var glass = Palette("window", "#8fb8cf");
            // The front is the -Z face, which at yaw 0 looks towards the main camera's side of the
            // squad. The 0.03 offset brings the door's outer face 0.07 in front of the wall, while
            // its back stays 0.01 inside so no gap shows. The door keeps its size whatever the
            // house's, but the windows' places follow it.
            Visual("Door", t, PrimitiveShape.Box, new Vector3(0f, 0.9f, -size.Z / 2 - 0.03f), new Vector3(1f, 1.8f, 0.08f), dark);
            for (int side = -1; side <= 1; side += 2)
                Visual("Window", t, PrimitiveShape.Box, new Vector3(side * size.X * 0.28f, size.Y * 0.55f, -size.Z / 2 - 0.03f), new Vector3(1.1f, 0.9f, 0.08f), glass);
        }

        /// <summary>A cactus of the desert: a column with two arms.</summary>
        private void Cactus(WorldLayoutItem item)
        {
            float s = item.Number("size", 1f);
            var green = Vary(item.Colour(Palette("cactus", "#5e8f48")), item.X, item.Z, 0.1f);
            // The collider is a box around the column; the arms reach past its half width of 0.4 *
            // s and add nothing to it.
            var t = Unscaled("Cactus", item, new Vector3(0.8f * s, 3f * s, 0.8f * s));
            Visual("Column", t, PrimitiveShape.Capsule, new Vector3(0f, 1.5f * s, 0f), new Vector3(0.7f * s, 0.8f * s, 0.7f * s), green, shadow: true);
            Visual("Arm", t, PrimitiveShape.Capsule, new Vector3(0.55f * s, 1.7f * s, 0f), new Vector3(0.4f * s, 0.45f * s, 0.4f * s), green);
            Visual("Arm", t, PrimitiveShape.Capsule, new Vector3(-0.5f * s, 2.1f * s, 0f), new Vector3(0.36f * s, 0.38f * s, 0.36f * s), green);
        }

        private void Rock(WorldLayoutItem item)
        {
            float s = item.Number("size", 2f);
            var colour = Vary(item.Colour(Palette("rock", "#8a8580")), item.X, item.Z, 0.1f);
            // The centre is lower than half the height, so the rock looks sunk into the ground: at
            // size 2 it is 1.5 high with its centre at 0.6, which leaves 0.15 buried. With no
            // "yaw" given, the turn comes from X, so neighbouring rocks differ yet look the same
            // on each build.
            var t = Solid("Rock", Root, PrimitiveShape.Sphere, item.Ground + new Vector3(0f, s * 0.3f, 0f), new Vector3(s, s * 0.75f, s * 0.9f), colour,
                GameLayers.Obstacle, "Obstacle", item.Number("yaw", item.X * 37f), colliderShrink: 0.8f);
            Visual("Pebble", t, PrimitiveShape.Sphere, new Vector3(0.45f, -0.25f, 0.3f), new Vector3(0.35f), new Color(colour.R * 0.9f, colour.G * 0.9f, colour.B * 0.9f));
        }

        private void Barrel(WorldLayoutItem item)
        {
            var colour = Vary(item.Colour(Palette("barrel", "#c0463a")), item.X, item.Z);
            // A cylinder is 2 units tall at scale 1, so 0.65 makes a barrel 1.3 tall and is also
            // the height of its centre. The rings at local 0.5 and -0.5 lie at 0.975 and 0.325
            // above the ground.
            var t = Solid("Barrel", Root, PrimitiveShape.Cylinder, item.Ground + new Vector3(0f, 0.65f, 0f), new Vector3(0.9f, 0.65f, 0.9f), colour, GameLayers.Obstacle, "Obstacle");
            var ring = new Color(0.25f, 0.25f, 0.27f);
            Visual("Ring", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.04f, 1.04f), ring);
            Visual("Ring", t, PrimitiveShape.Cylinder, new Vector3(0f, -0.5f, 0f), new Vector3(1.04f, 0.04f, 1.04f), ring);
        }

        private void Car(WorldLayoutItem item)
        {
            var colour = item.Colour(Palette("car", "#3d6fb0"));
            var t = Unscaled("Wrecked car", item, new Vector3(2.2f, 1.6f, 4.4f));
            Visual("Body", t, PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2.2f, 0.9f, 4.4f), colour, shadow: true);
            Visual("Cabin", t, PrimitiveShape.Box, new Vector3(0f, 1.5f, -0.3f), new Vector3(1.9f, 0.7f, 2.2f), new Color(0.55f, 0.7f, 0.8f));
            Visual("Roof", t, PrimitiveShape.Box, new Vector3(0f, 1.88f, -0.3f), new Vector3(1.95f, 0.08f, 2.25f), colour);
            var tyre = new Color(0.12f, 0.12f, 0.13f);
            // A cylinder's axis is upright, so the quarter turn about Z lays it across the car.
            // The centre height of 0.4 is the wheel's radius, which puts the tyre on the ground.
            foreach (var (x, z) in new[] { (-1.1f, 1.4f), (1.1f, 1.4f), (-1.1f, -1.4f), (1.1f, -1.4f) })
                Visual("Wheel", t, PrimitiveShape.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.15f, 0.8f), tyre).LocalRotation = Rotation.Euler(0f, 0f, 90f);
        }

        /// <summary>An obstacle root at scale 1 whose collider is the given box standing on the ground; its parts are drawn children.</summary>
        private Transform Unscaled(string name, WorldLayoutItem item, Vector3 box)
        {
            var go = new GameObject(name, Root) { Layer = GameLayers.Obstacle, Tag = "Obstacle" };
            go.Transform.Position = item.Ground;
            go.Transform.Rotation = Rotation.Euler(0f, item.Number("yaw", 0f), 0f);
            var c = go.AddComponent<BoxCollider>();
            c.Size = box;
            // The root stands at ground level, so the box is lifted by half its height; otherwise
            // half of it would lie underground.
            c.Center = new Vector3(0f, box.Y / 2, 0f);
            return go.Transform;
        }

        private void Tree(WorldLayoutItem item)
        {
            float s = item.Number("size", 1f);
            var trunk = Vary(Palette("trunk", "#6e4b2e"), item.X, item.Z);
            // The trunk is 2.2 * s tall. Its scale carries over to the crown below, whose numbers
            // are therefore in trunk units: 5.2 across times 0.5 is 2.6 * s.
            var t = Solid("Tree", Root, PrimitiveShape.Cylinder, item.Ground + new Vector3(0f, 1.1f * s, 0f), new Vector3(0.5f * s, 1.1f * s, 0.5f * s), trunk, GameLayers.Obstacle, "Obstacle");
            // The item's colour goes to the leaves; the trunk takes the palette's alone.
            var leaves = Vary(item.Colour(Palette("foliage", "#3f7d3a")), item.X, item.Z, 0.12f);
            if (item.Text("shape") == "pine")
            {
                Visual("Needles", t, PrimitiveShape.Cone, new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.2f, 6f), leaves, shadow: true);
                Visual("Needles", t, PrimitiveShape.Cone, new Vector3(0f, 2.2f, 0f), new Vector3(4.4f, 1.8f, 4.4f), leaves, shadow: false);
            }
            else
            {
                Visual("Crown", t, PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(5.2f, 2.2f, 5.2f), leaves, shadow: true);
                Visual("Crown", t, PrimitiveShape.Sphere, new Vector3(0.25f, 2.3f, 0.1f), new Vector3(3.6f, 1.6f, 3.6f), Vary(leaves, item.Z, item.X, 0.1f));
            }
            ShedsLeaves(item.Ground, s, leaves);
        }

        /// <summary>
        /// The reach of a tree's crown at a hero's height: a hero walking under it shakes leaves down. Unscaled
        /// and beside the trunk, so the trunk keeps its own collider and the leaves their size.
        /// </summary>
        private void ShedsLeaves(Vector3 ground, float size, Color leaves)
        {
            var go = new GameObject("Leaves", Root) { Layer = GameLayers.Trigger };
            go.Transform.Position = ground;
            var reach = go.AddComponent<SphereCollider>();
            reach.IsTrigger = true;
            // Slightly wider than the round crown, whose radius is 1.3 * size. The centre's height
            // below does not grow with the tree, because it follows the hero and not the crown.
            reach.Radius = 1.5f * size;
            reach.Center = new Vector3(0f, 0.9f, 0f);
            var fall = ParticleBurst.Add(go.Transform, "FallingLeaves", 14, leaves, 1.2f, 0.22f, 1.4f, gravity: 0.5f);
            fall.Transform.LocalPosition = new Vector3(0f, 2.6f * size, 0f);
            go.AddComponent<Match.TreeFx>();
        }

        private void Bush(Vector3 at, float size, Color colour)
        {
            // Drawn only: the bush goes on the effects layer and gets no collider here, unlike the
            // obstacles. Flower does the same.
            var go = new GameObject("Bush", Root) { Layer = Layers.Effects };
            go.Transform.Position = at;
            Visual("Leaves", go.Transform, PrimitiveShape.Sphere, new Vector3(0f, size * 0.35f, 0f), new Vector3(size, size * 0.7f, size), Vary(colour, at.X, at.Z, 0.12f), shadow: true);
            Visual("Leaves", go.Transform, PrimitiveShape.Sphere, new Vector3(size * 0.35f, size * 0.25f, size * 0.2f), new Vector3(size * 0.6f), Vary(colour, at.Z, at.X, 0.12f));
        }

        private void Flower(Vector3 at, Color colour)
        {
            var go = new GameObject("Flowers", Root) { Layer = Layers.Effects };
            go.Transform.Position = at;
            var stem = Palette("foliage", "#3f7d3a");
            Visual("Stem", go.Transform, PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(0.06f, 0.3f, 0.06f), stem);
            Visual("Bloom", go.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.32f, 0f), new Vector3(0.22f), Vary(colour, at.X, at.Z, 0.15f));
        }

        private void Lamp(WorldLayoutItem item)
        {
            var metal = Palette("metal", "#4a4d55");
            // The lamp takes only its place from the item, as its size and colours are not read
            // from it.
            var t = Solid("Lamp post", Root, PrimitiveShape.Cylinder, item.Ground + new Vector3(0f, 1.8f, 0f), new Vector3(0.18f, 1.8f, 0.18f), metal, GameLayers.Obstacle, "Obstacle");
            // Seen from the camera high above, a lamp is its dark hood with a warm bulb under its rim: a bare
            // glowing head read as a white blob at the edge of the screen. (Local units: the post is 0.18 wide, 3.6 tall.)
            Visual("Hood", t, PrimitiveShape.Cylinder, new Vector3(0f, 1.07f, 0f), new Vector3(4.6f, 0.06f, 4.6f), Palette("hood", "#2c2e34"));
            Visual("Light", t, PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(2.2f, 0.2f, 2.2f), Palette("glow", "#ffc25a"), material: MaterialOptions.Emissive);
        }

        private void Fence(WorldLayoutItem item)
        {
            float length = item.Number("size", 6f);
            var wood = Vary(item.Colour(Palette("fence", "#d8c9a8")), item.X, item.Z);
            var t = Unscaled("Fence", item, new Vector3(length, 1.1f, 0.3f));
            Visual("Rail", t, PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(length, 0.12f, 0.1f), wood, shadow: true);
            Visual("Rail", t, PrimitiveShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(length, 0.12f, 0.1f), wood);
            // One post about every 1.5 units, with the ends included: a length of 6 gives 5 posts
            // 1.5 apart, and 7 gives 5 posts 1.75 apart. The minimum of 2 gives a short fence both
            // ends and keeps the division by posts - 1 below from being by zero.
            int posts = Math.Max(2, (int)(length / 1.5f) + 1);
            for (int i = 0; i < posts; i++)
                Visual("Post", t, PrimitiveShape.Box, new Vector3(-length / 2 + length * i / (posts - 1), 0.55f, 0f), new Vector3(0.14f, 1.1f, 0.14f), wood);
        }

        /// <summary>Decoration strewn over an area: "scatter x z size=w,d count=n kind=bush|flower|pebble seed=s".</summary>
        private void Scatter(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(10f, 0f, 10f));
            // A negative count strews nothing, and 400 caps the objects one layout line can
            // create.
            int count = Math.Clamp(item.Whole("count", 12), 0, 400);
            // A fixed seed strews the same pattern on each build. The default depends on the
            // item's line, so two scatters differ, but moving a line in the layout reshuffles it
            // unless "seed" is given.
            var random = new Random(item.Whole("seed", item.Line * 7919));
            string kind = item.Text("kind", "flower");
            var accent = item.Colour(Palette("accent", "#e05a4a"));
            for (int i = 0; i < count; i++)
            {
                // Offsets run from minus half the size up to just under plus half, so the item's
                // point is the middle of the area. X is drawn before Z, and bushes and pebbles
                // draw once more for their size; adding or reordering draws changes the layouts
                // already seeded.
                var at = new Vector3(item.X + (random.NextSingle() - 0.5f) * size.X, 0f, item.Z + (random.NextSingle() - 0.5f) * size.Z);
                switch (kind)
                {
                    case "bush": Bush(at, 0.8f + random.NextSingle() * 0.8f, Palette("foliage", "#3f7d3a")); break;
                    case "pebble":
                        Visual("Pebble", Root, PrimitiveShape.Sphere, at + new Vector3(0f, 0.08f, 0f), new Vector3(0.25f + random.NextSingle() * 0.3f, 0.18f, 0.3f), Vary(Palette("rock", "#8a8580"), at.X, at.Z, 0.15f));
                        break;
                    // Any other word for the kind also ends up here as flowers. Flowers 0, 3, 6
                    // and so on take the palette's second accent, so the item's own colour reaches
                    // just the other two in three; bushes and pebbles do not use it.
                    default:
                        Flower(at, i % 3 == 0 ? Palette("accent", "#e05a4a", 1) : accent);
                        break;
                }
            }
        }
    }
}
