/*
 * Turns the items of one parsed layout into game objects under a shared root, then adds the
 * WorldRoot that carries the walkable area and colours. The constructor collects the path
 * rectangles, the caller sets Root, Place runs for each item in layout order, and Finish comes
 * last because it links spawns to start points that may stand anywhere in the layout. Ground lays
 * the floor and widens the area Finish hands over. Solid makes parts that collide, Visual parts
 * that do not.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall;

public sealed partial class WorldBuilder
{
    /// <summary>The building of one layout: the palette, the ground's extent and the start points by id.</summary>
    private sealed partial class Session
    {
        private readonly WorldLayout layout;
        private readonly int worldNumber;
        /// <summary>
        /// Path footprints on the ground plane as minimum and maximum corners; OnPath tests tile
        /// centres against them.
        /// </summary>
        private readonly List<(float X0, float Z0, float X1, float Z1)> paths = new();
        /// <summary>
        /// Ids compare by exact characters, so a spawn asking for "A" does not find a start called
        /// "a".
        /// </summary>
        private readonly Dictionary<string, StartPoint> startsById = new(StringComparer.Ordinal);
        /// <summary>
        /// Held back until Finish, since an idle spawn may be listed before the start point it
        /// names.
        /// </summary>
        private readonly List<(WorldLayoutItem Item, ZombiesSpawn Spawn)> idleSpawns = new();
        private readonly List<WorldLayoutItem> grounds = new();
        /// <summary>
        /// Union of the grounds laid so far; null until the first one, which makes Finish use a
        /// default box.
        /// </summary>
        private Bounds? area;
        /// <summary>
        /// Handed by reference to SquadSpawn, so the two sides are counted apart.
        /// </summary>
        private int playerSpawns, botSpawns;

        /// <summary>
        /// Must be set before the first Place call, which reads its child count; the constructor
        /// leaves it null.
        /// </summary>
        public Transform Root = null!;

        public Session(WorldLayout layout, int worldNumber)
        {
            this.layout = layout;
            this.worldNumber = worldNumber;
            // Paths tint the ground tiles they cover, so they are known before any ground is laid.
            foreach (var item in layout.Items)
            {
                if (item.Kind != "path") continue;
                var s = item.Size(new Vector3(4f, 0f, 4f));
                // Item positions are centres: a path at 10, 0 sized 4 by 4 covers X 8 to 12 and Z
                // -2 to 2.
                paths.Add((item.X - s.X / 2, item.Z - s.Z / 2, item.X + s.X / 2, item.Z + s.Z / 2));
            }
        }

        private Color Palette(string key, string fallbackHex, int index = 0) => layout.Colour(key, Color.FromHex(fallbackHex), index);

        /// <summary>Scenery kinds: with "level=n" they stand only from player level n on.</summary>
        private static readonly HashSet<string> Scenery =
            ["crate", "wall", "house", "cactus", "rock", "barrel", "car", "tree", "bush", "flower", "lamp", "fence", "scatter"];

        public void Place(WorldLayoutItem item)
        {
            // The builders return nothing, so the objects an item adds are recognised as the
            // children of Root beyond this count. A scenery builder must therefore attach its
            // objects directly to Root for the level gate to reach them.
            int before = Root.ChildCount;
            Build(item);
            // Level 1 or lower means no gate, and on kinds outside Scenery a level has no effect
            // here.
            if (!Scenery.Contains(item.Kind) || item.Whole("level", 1) <= 1) return;
            int level = item.Whole("level", 1);
            for (int i = before; i < Root.ChildCount; i++)
                Root.GetChild(i).GameObject.AddComponent<Match.HidingObject>().showOnLevel = level;
        }

        private void Build(WorldLayoutItem item)
        {
            // WorldBuilder.Kinds lists these same kinds, so a new one belongs in both places, and
            // in Scenery too if a level should gate it.
            switch (item.Kind)
            {
                case "ground": Ground(item); break;
                // Builds nothing: the constructor has already recorded the rectangle for tinting.
                case "path": break;
                case "crate": Crate(item); break;
                case "wall": Wall(item); break;
                case "house": House(item); break;
                case "cactus": Cactus(item); break;
                case "rock": Rock(item); break;
                case "barrel": Barrel(item); break;
                case "car": Car(item); break;
                case "tree": Tree(item); break;
                case "bush": Bush(item.Ground, item.Number("size", 1.2f), item.Colour(Palette("foliage", "#3f7d3a"))); break;
                case "flower": Flower(item.Ground, item.Colour(Palette("accent", "#e05a4a"))); break;
                case "lamp": Lamp(item); break;
                case "fence": Fence(item); break;
                case "scatter": Scatter(item); break;
                case "start": Start(item, worldNumber); break;
                // A tutorial start goes through the same builder with world number 0.
                case "tutorial": Start(item, 0); break;
                case "idle": Idle(item); break;
                case "zombies": ZombieSpawn(item); break;
                case "survivor": Point<SurvivorSpawn>(item, "Survivor spawn"); break;
                case "survivors": SurvivorField(item); break;
                case "coin": Point<MoneyCoinSpawn>(item, "Coin spawn"); break;
                case "box": MoneyBox(item); break;
                case "closedwall": ClosedWallAt(item); break;
                case "playerspawn": SquadSpawn(item, "PvpPlayerSpawn", ref playerSpawns); break;
                case "botspawn": SquadSpawn(item, "PvpBotSpawn", ref botSpawns); break;
                default: Log.Warning($"Layout {layout.Name}, line {item.Line}: unknown kind '{item.Kind}'"); break;
            }
        }

        /// <summary>Links the idle spawns to their start points and adds the scene's own root last.</summary>
        public void Finish()
        {
            foreach (var (item, spawn) in idleSpawns)
            {
                var id = item.Text("start");
                if (!startsById.TryGetValue(id, out var start))
                {
                    Log.Warning($"Layout {layout.Name}, line {item.Line}: no start point '{id}' for an idle spawn");
                    // Only the link is skipped; the spawn object stays in the scene.
                    continue;
                }
                // The array is rebuilt one longer each time, which keeps the spawns in layout
                // order.
                start.idleZombieSpawns = [.. start.idleZombieSpawns, spawn];
            }
            var root = new GameObject("World root").AddComponent<WorldRoot>();
            // Without any ground the area is 40 by 40 around the origin, from Y -2 to 2.
            root.walkableArea = area ?? Bounds.FromCenterSize(Vector3.Zero, new Vector3(40f, 4f, 40f));
            root.skyColor = Palette("sky", "#9cc6e0");
            root.ambientColor = Palette("ambient", "#6b7384");
        }

        // ---- ground ----

        private void Ground(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(40f, 0f, 40f));
            // The floor of 1 keeps a zero or negative tile out of the divisions below.
            float tile = MathF.Max(1f, item.Number("tile", 6f));
            // Only whole tiles are laid, so the real extent can differ from the size asked for: 40
            // with tile 6 gives 6.67, rounded to 7 tiles, 42 wide.
            int nx = Math.Max(1, (int)MathF.Round(size.X / tile));
            int nz = Math.Max(1, (int)MathF.Round(size.Z / tile));
            // Centred by the tiled extent, not the requested one; for 42 wide the first edge is 21
            // left of the item.
            float x0 = item.X - nx * tile / 2f, z0 = item.Z - nz * tile / 2f;
            var parent = new GameObject("Ground", Root).Transform;
            Color a = Palette("ground", "#6a9a4f", 0), b = Palette("ground", "#77a85a", 1);
            Color pa = Palette("path", "#b9a47a", 0), pb = Palette("path", "#c4b088", 1);
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < nz; j++)
                {
                    float cx = x0 + (i + 0.5f) * tile, cz = z0 + (j + 0.5f) * tile;
                    bool even = ((i + j) & 1) == 0;
                    // A tile is tinted whole, by its centre alone, so a path narrower than a tile
                    // can fall between centres and leave no trace.
                    var colour = OnPath(cx, cz) ? (even ? pa : pb) : (even ? a : b);
                    // Half a unit thick and centred at -0.25, which puts the top face at Y 0.
                    var go = Solid($"Tile {i},{j}", parent, PrimitiveShape.Box, new Vector3(cx, -0.25f, cz), new Vector3(tile, 0.5f, tile), colour, GameLayers.Ground, "Ground", shadow: false);
                    go.GameObject.Tag = "Ground";
                }
            var bounds = new Bounds(new Vector3(x0, -1f, z0), new Vector3(x0 + nx * tile, 4f, z0 + nz * tile));
            // One box spans all grounds, including any gap between them.
            area = area is null ? bounds : area.Value.Encapsulate(bounds);
            grounds.Add(item);
            // Each ground gets its own hedge just outside its edge, so grounds meant to join need
            // border=no.
            if (item.Text("border", "yes") != "no") Border(bounds);
        }

        private bool OnPath(float x, float z)
        {
            foreach (var p in paths)
                if (x >= p.X0 && x <= p.X1 && z >= p.Z0 && z <= p.Z1) return true;
            return false;
        }

        /// <summary>A low hedge around the ground, so nothing walks off its edge.</summary>
        private void Border(Bounds b)
        {
            var colour = Palette("border", "#4f6b3a");
            var parent = new GameObject("Border", Root).Transform;
            float w = b.Max.X - b.Min.X, d = b.Max.Z - b.Min.Z, h = 1.4f, t = 1f;
            var cx = (b.Min.X + b.Max.X) / 2f;
            var cz = (b.Min.Z + b.Max.Z) / 2f;
            // North and south run one thickness past both ends to fill the corners: 44 long for a
            // ground 42 wide.
            Solid("Border north", parent, PrimitiveShape.Box, new Vector3(cx, h / 2, b.Max.Z + t / 2), new Vector3(w + 2 * t, h, t), colour, GameLayers.Obstacle, "Obstacle");
            Solid("Border south", parent, PrimitiveShape.Box, new Vector3(cx, h / 2, b.Min.Z - t / 2), new Vector3(w + 2 * t, h, t), colour, GameLayers.Obstacle, "Obstacle");
            Solid("Border east", parent, PrimitiveShape.Box, new Vector3(b.Max.X + t / 2, h / 2, cz), new Vector3(t, h, d), colour, GameLayers.Obstacle, "Obstacle");
            Solid("Border west", parent, PrimitiveShape.Box, new Vector3(b.Min.X - t / 2, h / 2, cz), new Vector3(t, h, d), colour, GameLayers.Obstacle, "Obstacle");
        }

        // ---- shared makers ----

        /// <summary>A drawn box, sphere or cylinder with a static box collider of its size, on a layer and tag.</summary>
        private static Transform Solid(string name, Transform parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Color colour,
            int layer, string tag, float yaw = 0f, bool shadow = true, float colliderShrink = 1f)
        {
            var go = new GameObject(name, parent) { Layer = layer, Tag = tag };
            go.Transform.Position = at;
            go.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
            go.Transform.LocalScale = scale;
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = colour;
            // Read after the scale is set, because the lossy scale includes it along with the
            // parents' scale.
            r.CastShadow = shadow && CompactFootprint(go.Transform.LossyScale);
            // Cylinders and capsules are two units tall at scale 1; their collider matches what is drawn.
            float unitHeight = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? 2f : 1f;
            // The size is in local units and is multiplied by the object's scale; colliderShrink
            // narrows width and depth but not height.
            go.AddComponent<BoxCollider>().Size = new Vector3(colliderShrink, unitHeight, colliderShrink);
            return go.Transform;
        }

        /// <summary>A drawn part with no collider (decoration, details of a prop).</summary>
        private static Transform Visual(string name, Transform parent, PrimitiveShape shape, Vector3 localAt, Vector3 scale, Color colour,
            bool shadow = false, MaterialOptions material = MaterialOptions.None)
        {
            var go = new GameObject(name, parent) { Layer = Layers.Effects };
            // Relative to the parent, unlike Solid, which takes a world position.
            go.Transform.LocalPosition = localAt;
            go.Transform.LocalScale = scale;
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Color = colour;
            r.CastShadow = shadow && CompactFootprint(go.Transform.LossyScale);
            r.Material = material;
            return go.Transform;
        }

        /// <summary>Blob shadows are round: only props about as wide as deep get one, long walls none.</summary>
        private static bool CompactFootprint(Vector3 scale)
        {
            float w = MathF.Abs(scale.X), d = MathF.Abs(scale.Z);
            // 4 by 2 passes (4 is within 5), 4 by 1 fails (4 exceeds 2.5) and 6 by 6 fails on
            // size. The 0.01 keeps the limit above zero for a flat side.
            return MathF.Max(w, d) <= 4.5f && MathF.Max(w, d) <= 2.5f * MathF.Max(0.01f, MathF.Min(w, d));
        }

        /// <summary>A flat disc just above the ground marking a place.</summary>
        private void Decal(Vector3 at, float diameter, Color colour) =>
            Visual("Decal", Root, PrimitiveShape.Cylinder, at + new Vector3(0f, 0.02f, 0f), new Vector3(diameter, 0.005f, diameter), colour,
                material: colour.A < 1f ? MaterialOptions.Transparent : MaterialOptions.None);

        /// <summary>A colour a little lighter or darker, fixed by the place, so rows of props do not look copied.</summary>
        private static Color Vary(Color c, float x, float z, float amount = 0.08f)
        {
            // Position alone feeds the hash, so a rebuilt scene gets the same shades; the unsigned
            // cast keeps the remainder below from going negative.
            uint h = (uint)((int)MathF.Floor(x * 7.3f) * 73856093 ^ (int)MathF.Floor(z * 5.1f) * 19349663);
            // With amount 0.08, remainder 0 gives 0.92, 500 gives 1 and 999 nearly 1.08.
            float f = 1f + ((h % 1000) / 1000f - 0.5f) * 2f * amount;
            return new Color(Math.Clamp(c.R * f, 0f, 1f), Math.Clamp(c.G * f, 0f, 1f), Math.Clamp(c.B * f, 0f, 1f), c.A);
        }
    }
}
