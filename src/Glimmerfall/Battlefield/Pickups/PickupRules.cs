
namespace Glimmerfall.Battlefield;

/// <summary>What the pick-ups share: the player level and world, the pay factors and the rising text.</summary>
public static class PickupRules
{
    /// <summary>The player level (1 without a record).</summary>
    public static int Level => DataLoader.playerData is null ? 1 : DataLoader.GetCurrentPlayerLevel();

    public static int World => MatchState.Current?.currentWorldNumber ?? 1;

    public static bool IsEligible(PointOnMap point) =>
        point.Exists() && Level >= point.openAtLevel && point.worldNumber == World;

    /// <summary>Books coins of a pick-up and shows them rising at the place.</summary>
    public static void Pay(double money, System.Numerics.Vector3 at)
    {
        if (MatchTally.Current is not null) MatchTally.UpdateInGameMoneyCounter(money);
        ShowText(AbbreviationUtility.AbbreviateNumber(money, 3), at);
    }

    /// <summary>A rising text with the base animation at the place, under the effects parent.</summary>
    public static void ShowText(string text, System.Numerics.Vector3 at)
    {
        var template = MatchState.Current?.floatingTextPrefab?.GameObject;
        if (template is null)
        {
            var library = TemplateLibrary.Current;
            if (library.Has(TemplateKeys.FloatingText)) template = library.Template(TemplateKeys.FloatingText);
        }
        if (template is null) return;
        var go = EngineObject.Instantiate(template, at, System.Numerics.Quaternion.Identity, TransformParentManager.Instance?.fx);
        go.GetComponent<FloatingText>()?.StartBaseAnimation(text);
    }

    /// <summary>Detaches the pick-up effect, plays it and removes it a second later.</summary>
    public static void PlayAndDrop(ParticleEmitter? fx)
    {
        if (!fx.Exists()) return;
        fx!.Transform.SetParent(TransformParentManager.Instance?.fx, true);
        fx.GameObject.SetActive(true);
        fx.Play();
        EngineObject.Destroy(fx.GameObject, 1f);
    }
}
