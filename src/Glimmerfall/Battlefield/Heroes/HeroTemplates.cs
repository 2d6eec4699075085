using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The hero templates of the nine classes, their shots and the hero effects. Heroes are readable from a
/// top-down camera: a capsule in the class colour, a head, and a weapon shape of the class.
/// </summary>
public sealed partial class HeroTemplates : ITemplateSource
{
    /// <summary>Every hero class with a template.</summary>
    public static readonly HeroType[] Classes =
    [
        HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.MEDIC, HeroType.SNIPER, HeroType.COOK,
        HeroType.MINER, HeroType.RPG, HeroType.SMG, HeroType.PISTOL,
    ];

    public void Define(TemplateLibrary library)
    {
        foreach (var type in Classes)
        {
            var t = type;
            library.Define(TemplateKeys.Hero(t), () => BuildHero(t));
        }
        DefineShots(library);
        DefineEffects(library);
    }

    /// <summary>Points every hero definition of the data loader at its class's template.</summary>
    public static void AssignTo(DataLoader loader)
    {
        var library = TemplateLibrary.Current;
        foreach (var definition in loader.survivors)
        {
            var key = TemplateKeys.Hero(definition.heroType);
            if (library.Has(key)) definition.survivorPrefab = library.Template(key);
            else Log.Warning($"No hero template for {definition.heroType}");
        }
    }
}
