using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

// In the loader's own namespace, so every caller that sees the loader sees these names too.
namespace Glimmerfall.Core;

/// <summary>
/// The data loader's names for work the match does, so callers keep writing <c>DataLoader.SaveEndMatchInfo()</c>:
/// each forwards to the match's piece that does it, as the loader in Core cannot name the match.
/// </summary>
public static class DataLoaderMatchNames
{
    extension(DataLoader)
    {
        /// <summary>The HUD controller, when the HUD the loader reports to is the game's own; the HUD sets it when it starts.</summary>
        public static GUI? gui
        {
            get => DataLoader.Hud as GUI;
            set => DataLoader.Hud = value;
        }

        /// <inheritdoc cref="MatchBooking.ResetLocalInfo"/>
        public static void ResetLocalInfo() => MatchBooking.ResetLocalInfo();

        /// <inheritdoc cref="MatchBooking.SaveEndMatchInfo"/>
        public static void SaveEndMatchInfo() => MatchBooking.SaveEndMatchInfo();

        /// <inheritdoc cref="LoadedWorldRefresh.CheckClosedWalls"/>
        public static void CheckClosedWalls() => LoadedWorldRefresh.CheckClosedWalls();

        /// <inheritdoc cref="LoadedWorldRefresh.UpdateClosedWallsText"/>
        public static void UpdateClosedWallsText() => LoadedWorldRefresh.UpdateClosedWallsText();

        /// <inheritdoc cref="LoadedWorldRefresh.UpdateIdleHero"/>
        public static void UpdateIdleHero(HeroType type) => LoadedWorldRefresh.UpdateIdleHero(type);
    }
}
