/*
 * Builds in code the battle templates that are not heroes or shots: the loot slice, the crate that
 * holds it, the bots' walker and the squad controllers with their label and truce bubble. Define
 * registers each builder under a key. A builder that needs another template fetches it with
 * TemplateLibrary.Get, the crate taking the loot and a bot squad the walker, so those keys must be
 * defined before the builder runs.
 */
using System.Numerics;

namespace Glimmerfall.League;

public sealed partial class PvpTemplates
{
    private static readonly Color Pizza = new(1f, 0.72f, 0.2f);

    /// <summary>A loot item: a spinning, bobbing slice on a light body that squads pick up by touch.</summary>
    private static GameObject BuildLoot()
    {
        var t = GameObject.CreateTemplate("Loot");
        t.Layer = GameLayers.LootDrop;
        var rb = t.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.Drag = 2.5f;
        // Freezing the body's rotation keeps the slice upright when it is knocked about; the
        // visible spin belongs to the model child.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var sphere = t.AddComponent<SphereCollider>();
        sphere.Radius = 0.4f;
        // The centre is as high as the radius, so the sphere spans 0 to 0.8 and rests on the
        // template's origin.
        sphere.Center = new Vector3(0f, 0.4f, 0f);
        var loot = t.AddComponent<LootObject>();
        loot.myCollider = sphere;
        loot.isIdleSpawn = true;
        var model = new GameObject("Model", t.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        PrimitiveMesh.Add(model.Transform, "Slice", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.08f, 0.6f), Pizza, material: MaterialOptions.Emissive);
        PrimitiveMesh.Add(model.Transform, "Topping", PrimitiveShape.Sphere, new Vector3(0.1f, 0.06f, 0.05f), new Vector3(0.18f, 0.08f, 0.18f), new Color(0.85f, 0.15f, 0.1f));
        // The rotator sits on the child, so spinning and bobbing move the look while the body and
        // the pick-up collider stay put.
        model.AddComponent<LootRotator>();
        loot.model = model;
        return t;
    }

    /// <summary>A wooden crate that bursts into loot after five hits.</summary>
    private static GameObject BuildLootBox()
    {
        var t = GameObject.CreateTemplate("LootBox");
        t.Layer = GameLayers.LootBox;
        t.Tag = "Obstacle";
        var box = t.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 1.4f, 1.6f);
        // A height of 1.4 centred at 0.7 stands the crate on its origin. The Crate mesh below
        // repeats both numbers, so change them together.
        box.Center = new Vector3(0f, 0.7f, 0f);
        var crate = t.AddComponent<PVPLootBox>();
        crate.hitsCount = 5f;
        crate.lootPrefab = TemplateLibrary.Get<LootObject>(Loot);
        PrimitiveMesh.Add(t.Transform, "Crate", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(1.6f, 1.4f, 1.6f), new Color(0.6f, 0.4f, 0.2f));
        PrimitiveMesh.Add(t.Transform, "Band", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(1.65f, 0.2f, 1.65f), new Color(0.35f, 0.22f, 0.1f));
        return t;
    }

    /// <summary>A see-through bubble over a squad, like the menu's dome: shown while the landing truce lasts.</summary>
    private static GameObject BuildTruceShield(Transform parent)
    {
        var go = new GameObject("TruceShield", parent);
        go.Transform.LocalScale = new Vector3(6f, 4.5f, 6f);
        var shell = go.AddComponent<MeshRenderer>();
        shell.Shape = PrimitiveShape.Sphere;
        shell.Color = new Color(0.3f, 0.65f, 1f, 0.14f);
        shell.Material = MaterialOptions.Transparent;
        // The bubble starts hidden, and the controller receives it as truceShield to switch.
        go.SetActive(false);
        return go;
    }

    /// <summary>The invisible walker a bot squad follows.</summary>
    private static GameObject BuildWalker()
    {
        var t = GameObject.CreateTemplate("BotTarget");
        var agent = t.AddComponent<NavAgent>();
        // SquadRules.WalkerStandStill is tuned to this speed: the walker's step of 0.09 must stay
        // above that threshold or the bot's heroes stop following.
        agent.Speed = 4.5f;
        agent.Radius = 0.5f;
        t.AddComponent<BotTarget>();
        return t;
    }

    /// <summary>A squad controller: the heroes' parent and the level label floating over the squad.</summary>
    private static GameObject BuildSquad<T>(string name) where T : BasePVPGroupController, new()
    {
        var t = GameObject.CreateTemplate(name);
        var heroes = new GameObject("Survivors", t.Transform);
        var c = t.AddComponent<T>();
        c.survivorsParent = heroes.Transform;
        var top = new GameObject("TopUI", t.Transform);
        var label = Ui.WorldCanvas("Level", top.Transform, 160, 90);
        label.Label("LevelText", "3", 64, TextAnchor.MiddleCenter, Color.White).Out(out Text text);
        text.OutlineColor = Color.Black;
        c.topUI = top;
        c.textLevel = text;
        c.truceShield = BuildTruceShield(t.Transform);
        // Only a bot controller passes this test, so the player's squad gets no walker.
        if (c is BotPVPGroupController bot) bot.botTarget = TemplateLibrary.Get<BotTarget>(Walker);
        return t;
    }
}
