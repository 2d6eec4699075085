using System.Numerics;

namespace Glimmerfall.Menus;

/// <summary>The perk rows of the hero details, one per 25 levels; keeps the last reached row in view.</summary>
public class UIHeroInfoPerkController : UIBaseScrollPanel<UIHeroInfoPerk>
{
    /// <summary>Height of a row plus its gap: the content moves by this per row.</summary>
    public const float RowStep = 104f;

    public HeroInfo? heroInfo;

    protected override void Awake()
    {
        var controller = UIController.instance;
        if (controller.Exists()) controller!.scrollControllers.Register(UIController.ScrollContentControllers.perkController, this);
    }

    public override int GetCellCount() => (DataLoader.playerData?.survivorMaxLevel ?? SaveData.MaxHeroLevel) / 25;

    /// <summary>
    /// Marks the rows reached by the shown hero's level and writes the hero's power at each; from the fourth
    /// reached row on, scrolls it into view.
    /// </summary>
    public override void UpdateAllContent()
    {
        int level = heroInfo?.GetCurrentHeroLevel() ?? 0;
        int last = -1;
        var card = heroInfo?.surviviorContent;
        float factor = SurviviorContent.PowerFactor();
        for (int i = 0; i < dataArray.Length; i++)
        {
            bool reached = level >= 25 * (i + 1);
            if (reached) last = i;
            dataArray[i].UpdateContent(reached);
            if (card is not null) dataArray[i].SetPower(AbbreviationUtility.AbbreviateNumber(factor * card.GetLevelPower(dataArray[i].PerkLevel), 2));
        }
        if (last >= 3 && scrollRect?.Content is { } content) content.AnchoredPosition = new Vector2(0f, RowStep * (last - 2));
    }
}
