using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.League;

/// <summary>
/// Puts the squad battle into a scene: the battle service with its templates and thresholds, the loot
/// spots and crates, and (for a scene without its own geometry) a fenced ground with start points.
/// </summary>
public static class PvpArenaBuilder
{
    /// <summary>Half the side of the fallback ground.</summary>
    public const float HalfSize = 40f;

    /// <summary>The battle service, reading the start points, loot spots and crates standing in the scene by name.</summary>
    public static PVPManager BuildManager(Scene scene, float minutes = 3f)
    {
        EnsurePooler();
        // A battle scene opened on its own, with no match to choose its mode, plays the squad battle.
        var book = GameModeBook.Of();
        if (!book.HasChosen) book.Choose(MatchModes.SquadBattle);
        var go = new GameObject("PVPManager");
        var m = go.AddComponent<PVPManager>();
        m.survivorsInfo = PvpTemplates.SurvivorsInfo();
        m.playerControllerPrefab = TemplateLibrary.Get<PlayerPVPGroupController>(PvpTemplates.PlayerSquad);
        m.botControllerPrefab = TemplateLibrary.Get<BotPVPGroupController>(PvpTemplates.BotSquad);
        m.lootPrefab = TemplateLibrary.Get<LootObject>(PvpTemplates.Loot);
        m.birthOfOurSurvivorFx = TemplateLibrary.Get(PvpTemplates.Birth);
        m.birthOfEnemieSurvivorFx = TemplateLibrary.Get(PvpTemplates.Birth);
        m.pizzaPickUpClip = GameSounds.LootPickUp;
        m.pvpMinutes = minutes;
        m.zombiesGroupPower = LootZombieRules.GroupPower(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(ZombieType.NORMAL, 0)).power);
        m.navArea = new Vector3(HalfSize * 2f, 4f, HalfSize * 2f);
        foreach (var root in scene.Roots)
            Collect(root.Transform, m);
        return m;
    }

    private static void Collect(Transform t, PVPManager m)
    {
        var name = t.GameObject.Name;
        if (name.StartsWith("PvpPlayerSpawn", StringComparison.Ordinal)) m.playerSpawnPoints.Add(t);
        else if (name.StartsWith("PvpBotSpawn", StringComparison.Ordinal)) m.botSpawnPoints.Add(t);
        else if (t.GameObject.GetComponent<PVPLootBox>() is not null) m.lootBoxes.Add(t);
        foreach (var child in t.Children) Collect(child, m);
    }

    /// <summary>The battle's pools live in the loading scene; a tool scene started on its own makes its own.</summary>
    public static void EnsurePooler()
    {
        if (ObjectPooler.Instance.Exists()) return;
        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        pooler.idleLoot = TemplateLibrary.Get(PvpTemplates.IdleGlow);
        pooler.pickUpLoot = TemplateLibrary.Get(PvpTemplates.PickUp);
        pooler.zombieEnergyPrefab = TemplateLibrary.Get(PvpTemplates.ZombieEnergy);
    }

    /// <summary>Loot spots on rings around the centre and crates between them.</summary>
    public static void BuildLoot(float radius, int spots, int crates)
    {
        var loot = TemplateLibrary.Get(PvpTemplates.Loot);
        for (int i = 0; i < spots; i++)
        {
            float a = i * MathF.Tau / spots;
            float r = radius * (0.25f + 0.75f * ((i * 7) % 5) / 4f);
            EngineObject.Instantiate(loot, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Quaternion.Identity).Name = "PvpLootSpot" + i;
        }
        var crate = TemplateLibrary.Get(PvpTemplates.LootBox);
        for (int i = 0; i < crates; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / crates;
            EngineObject.Instantiate(crate, new Vector3(MathF.Cos(a) * radius * 0.55f, 0f, MathF.Sin(a) * radius * 0.55f), Quaternion.Identity);
        }
    }

    /// <summary>
    /// A fenced ground with a few walls, one player start and seven bot starts, for a battle scene whose
    /// own geometry is not built.
    /// </summary>
    public static void BuildFallbackGround(string prefix = "PvpFallback", float spawnRadius = 28f)
    {
        var tileA = Color.FromHex("#5f8f4e");
        var tileB = Color.FromHex("#6a9a57");
        var ground = new GameObject(prefix + "Ground") { Layer = GameLayers.Ground, Tag = "Ground" };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(HalfSize * 2f, 1f, HalfSize * 2f);
        int n = 8;
        float side = HalfSize * 2f / n;
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
            {
                var tile = new GameObject($"Tile {x},{z}", ground.Transform);
                tile.Transform.Position = new Vector3(-HalfSize + (x + 0.5f) * side, -0.25f, -HalfSize + (z + 0.5f) * side);
                tile.Transform.LocalScale = new Vector3(side, 0.5f, side);
                var r = tile.AddComponent<MeshRenderer>();
                r.Shape = PrimitiveShape.Box;
                r.Color = ((x + z) & 1) == 0 ? tileA : tileB;
            }
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            bool alongX = i % 2 == 1;
            Wall(prefix + "Fence" + i, dir * HalfSize + new Vector3(0f, 1f, 0f), alongX ? new Vector3(HalfSize * 2f, 2f, 1f) : new Vector3(1f, 2f, HalfSize * 2f));
        }
        Wall(prefix + "WallA", new Vector3(-12f, 1f, 8f), new Vector3(8f, 2f, 1f));
        Wall(prefix + "WallB", new Vector3(14f, 1f, -6f), new Vector3(1f, 2f, 9f));
        Wall(prefix + "WallC", new Vector3(2f, 1f, -18f), new Vector3(10f, 2f, 1f));
        Wall(prefix + "WallD", new Vector3(-20f, 1f, -14f), new Vector3(1f, 2f, 8f));

        new GameObject("PvpPlayerSpawn0").Transform.Position = new Vector3(0f, 0f, -4f);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f + 0.4f;
            new GameObject("PvpBotSpawn" + i).Transform.Position = new Vector3(MathF.Cos(a) * spawnRadius, 0f, MathF.Sin(a) * spawnRadius);
        }
    }

    private static void Wall(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Layer = GameLayers.Obstacle, Tag = "Obstacle" };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var body = new GameObject("Model", go.Transform);
        body.Transform.LocalScale = size;
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Color = Color.FromHex("#8a8f99");
    }
}
