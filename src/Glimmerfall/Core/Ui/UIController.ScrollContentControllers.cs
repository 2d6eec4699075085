using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class UIController
{
    /// <summary>
    /// The menu lists of the main scene by their slot. The screens that own a list register it here;
    /// <see cref="CreateAllCells"/> builds them in the fixed slot order, whoever registered first.
    /// </summary>
    [Serializable]
    public sealed class ScrollContentControllers
    {
        public const string perkController = "perkController";
        public const string achievementsController = "achievementsController";
        public const string survivorsController = "survivorsController";
        public const string dailyController = "dailyController";
        public const string wantedListController = "wantedListController";
        public const string ratingContoller = "ratingContoller";
        public const string passiveAbilitiesController = "passiveAbilitiesController";
        public const string leaderboardController = "leaderboardController";
        public const string bottomScrollController = "bottomScrollController";

        /// <summary>The slots in the order their lists are built.</summary>
        public static readonly IReadOnlyList<string> BuildOrder =
        [
            perkController, achievementsController, survivorsController, dailyController, wantedListController,
            ratingContoller, passiveAbilitiesController, leaderboardController, bottomScrollController,
        ];

        private readonly Dictionary<string, IListPanel> panels = new(StringComparer.Ordinal);

        /// <summary>Puts a list in its slot, replacing the one there; false for a slot the menus do not have.</summary>
        public bool Register(string slot, IListPanel panel)
        {
            ArgumentNullException.ThrowIfNull(panel);
            if (!IsSlot(slot))
            {
                Log.Error($"No menu list slot named {slot}");
                return false;
            }
            panels[slot] = panel;
            return true;
        }

        /// <summary>The list in the slot when it is of that kind, else null.</summary>
        public T? Get<T>(string slot) where T : class, IListPanel =>
            panels.TryGetValue(slot, out var p) ? p as T : null;

        /// <summary>Builds every registered list in slot order; a list that fails is logged and the rest still build.</summary>
        public void CreateAllCells()
        {
            foreach (var slot in BuildOrder)
            {
                if (!panels.TryGetValue(slot, out var panel)) continue;
                if (panel is EngineObject o && !o.Exists()) continue;
                try
                {
                    panel.CreateCells();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Building the menu list {slot}");
                }
            }
        }

        private static bool IsSlot(string slot)
        {
            foreach (var s in BuildOrder)
                if (s == slot) return true;
            return false;
        }
    }
}
