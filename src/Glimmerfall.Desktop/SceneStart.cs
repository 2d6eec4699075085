using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.SceneParts;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Desktop;

/// <summary>
/// Temporary start of one game scene without the start-up screen: the data loader, the tutorial keys the
/// start-up writes, stand-in heroes for the templates no subsystem defines yet, then "MainScene" (which
/// loads the stored world) or the named scene.
/// </summary>
internal static class SceneStart
{
    /// <summary>True for the scenes that need the data loader the start-up screen would have made.</summary>
    public static bool NeedsData(string name) =>
        name == MainSceneCore.SceneName || name.StartsWith("World", StringComparison.Ordinal);

    public static void Open(EngineRuntime runtime, string name)
    {
        SceneCatalog.RegisterAll(runtime);
        var library = TemplateLibrary.Current;
        foreach (var type in Enum.GetValues<HeroType>())
        {
            var key = TemplateKeys.Hero(type);
            if (!library.Has(key)) library.Define(key, () => StandIn(type));
        }
        // The loader wakes as it is shown, so its templates go in while its object is still hidden.
        var loaderObject = new GameObject("DataLoader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<DataLoader>();
        HeroTemplates.AssignTo(loader);
        ZombieTemplates.AssignTo(loader);
        loaderObject.SetActive(true);
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        if (name.StartsWith("World", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int world))
            Settings.SetInt(StaticConstants.currentWorld, world);
        bool battlefield = name.StartsWith("World", StringComparison.Ordinal);
        runtime.Scenes.LoadNow(battlefield ? MainSceneCore.SceneName : name);
    }

    private static GameObject StandIn(HeroType type)
    {
        var go = GameObject.CreateTemplate("Hero " + type);
        go.Tag = "Survivor";
        go.Layer = Layers.Survivor;
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.Transform.LocalScale = new Vector3(0.8f, 0.5f, 0.8f);
        var r = body.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Capsule;
        r.CastShadow = true;
        float hue = (int)type / 9f;
        r.Color = new Color(0.35f + 0.6f * MathF.Abs(MathF.Sin(hue * 6.28f)), 0.4f + 0.5f * MathF.Abs(MathF.Cos(hue * 4f)), 0.9f - 0.5f * hue);
        return go;
    }
}
