using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall;

public sealed partial class WorldBuilder
{
    private sealed partial class Session
    {
        /// <summary>A map point of the battlefield: "level=n" opens it at that player level, "world=n" overrides the scene's world.</summary>
        private T Point<T>(WorldLayoutItem item, string name, int? world = null) where T : PointOnMap, new()
        {
            var go = new GameObject(name, Root);
            go.Transform.Position = item.Ground;
            var point = go.AddComponent<T>();
            point.openAtLevel = item.Whole("level", 1);
            point.worldNumber = item.Whole("world", world ?? worldNumber);
            return point;
        }

        /// <summary>
        /// A start point ("id=a" names it for its idle spawns) with a light ring on the ground under the dome;
        /// "ring=no" leaves the ring out where no dome stands.
        /// </summary>
        private void Start(WorldLayoutItem item, int world)
        {
            var start = Point<StartPoint>(item, world <= 0 ? "Tutorial start" : "Start point", world);
            if (world <= 0) start.worldNumber = 0;
            var id = item.Text("id");
            if (id.Length > 0) startsById[id] = start;
            if (item.Text("ring", "yes") != "no") Decal(item.Ground, 6.4f, Palette("ring", "#d9e7ef").WithAlpha(0.35f));
        }

        /// <summary>A squad-battle start, numbered in layout order ("PvpPlayerSpawn0", "PvpBotSpawn0", ...).</summary>
        private void SquadSpawn(WorldLayoutItem item, string prefix, ref int count)
        {
            var go = new GameObject(prefix + count.ToString(System.Globalization.CultureInfo.InvariantCulture), Root);
            go.Transform.Position = item.Ground;
            count++;
        }

        /// <summary>
        /// Survivor points laid over an area, one every few units ("survivors x z size=w,d"): a survivor may land
        /// wherever the squad can walk. Those that fall on a car or a house go once the world's ground is baked
        /// (<see cref="WorldRoot"/>), so the field needs no gaps.
        /// </summary>
        private void SurvivorField(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(40f, 0f, 40f));
            float step = SurvivorDropRules.FieldStep;
            int nx = Math.Max(1, (int)(size.X / step) + 1), nz = Math.Max(1, (int)(size.Z / step) + 1);
            float x0 = item.X - (nx - 1) * step / 2f, z0 = item.Z - (nz - 1) * step / 2f;
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < nz; j++)
                {
                    var go = new GameObject("Survivor spawn", Root);
                    go.Transform.Position = new Vector3(x0 + i * step, 0f, z0 + j * step);
                    var point = go.AddComponent<SurvivorSpawn>();
                    point.openAtLevel = item.Whole("level", 1);
                    point.worldNumber = item.Whole("world", worldNumber);
                }
        }

        private void Idle(WorldLayoutItem item)
        {
            var spawn = Point<ZombiesSpawn>(item, "Idle zombies spawn");
            spawn.isIdleSpawn = true;
            idleSpawns.Add((item, spawn));
            Decal(item.Ground, 1.2f, Palette("spawn", "#3b3030"));
        }

        private void ZombieSpawn(WorldLayoutItem item)
        {
            Point<ZombiesSpawn>(item, "Zombies spawn");
            Decal(item.Ground, 2f, Palette("spawn", "#3b3030"));
            Decal(item.Ground + new Vector3(0.3f, 0.01f, -0.2f), 1.1f, Palette("spawn", "#2a2222", 1));
        }

        /// <summary>A money-box place; "help=Key_name" picks its hint text.</summary>
        private void MoneyBox(WorldLayoutItem item)
        {
            var box = Point<MoneyBoxSpawn>(item, "Money box spawn");
            var help = item.Text("help");
            if (help.Length == 0) return;
            if (Enum.TryParse(help, out LanguageKeysEnum key) && Enum.IsDefined(key)) box.helpText = key;
            else Log.Warning($"Layout {layout.Name}, line {item.Line}: unknown hint text '{help}'");
        }

        /// <summary>A striped barrier that stands until the player reaches "level=n".</summary>
        private void ClosedWallAt(WorldLayoutItem item)
        {
            var size = item.Size(new Vector3(6f, 2.4f, 0.8f));
            var t = Unscaled("Closed wall", item, size);
            var wall = t.GameObject.AddComponent<ClosedWall>();
            wall.levelRequired = item.Whole("level", 2);
            Color red = Palette("barrier", "#c8362f", 0), white = Palette("barrier", "#f0ede4", 1);
            int stripes = Math.Max(2, (int)MathF.Round(size.X / 1.2f));
            float w = size.X / stripes;
            for (int i = 0; i < stripes; i++)
                Visual("Stripe", t, PrimitiveShape.Box, new Vector3(-size.X / 2 + (i + 0.5f) * w, size.Y / 2, 0f), new Vector3(w, size.Y, size.Z), (i & 1) == 0 ? red : white, shadow: i == 0);
        }
    }
}
