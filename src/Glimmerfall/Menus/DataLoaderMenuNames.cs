using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

// In the loader's own namespace, so every caller that sees the loader sees this name too.
namespace Glimmerfall.Core;

/// <summary>The data loader's names for work the menus do, each forwarding to the menus' piece that does it.</summary>
public static class DataLoaderMenuNames
{
    extension(DataLoader)
    {
        /// <inheritdoc cref="HeroOpening.Open"/>
        public static bool OpenHero(HeroType type) => HeroOpening.Open(type);
    }
}
