using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>One perk row of the hero details: the perk of every 25 levels, bright once reached.</summary>
public class UIHeroInfoPerk : UIScrollCell
{
    public static readonly Color ReachedColor = Color.White;
    public static readonly Color NotReachedColor = new(0f, 84f / 255f, 121f / 255f, 1f);

    public Image? imagePerk;
    public Text? textLevel;
    public Text? textPower;
    public GameObject? active;
    public GameObject? inactive;

    /// <summary>The row's plate: dark under the white of a reached level, light under the blue of one not reached.</summary>
    public Image? plate;

    public static readonly Color ReachedPlate = new(0f, 0f, 0f, 0.35f);
    public static readonly Color NotReachedPlate = Color.FromHex("#d5e3ef");

    /// <summary>The level this row stands for: 25, 50, 75...</summary>
    public int PerkLevel => 25 * (cellIndex + 1);

    public override void SetContent(int index)
    {
        base.SetContent(index);
        UpdateContent(false);
    }

    /// <summary>The hero's power at the row's level.</summary>
    public void SetPower(string power)
    {
        if (textPower.Exists()) textPower!.Value = power;
    }

    /// <summary>The reached or not-reached look.</summary>
    public void UpdateContent(bool reached)
    {
        if (inactive.Exists()) inactive!.SetActive(!reached);
        if (active.Exists()) active!.SetActive(reached);
        var colour = reached ? ReachedColor : NotReachedColor;
        if (textLevel.Exists()) textLevel!.Color = colour;
        if (textPower.Exists()) textPower!.Color = colour;
        if (plate.Exists()) plate!.Color = reached ? ReachedPlate : NotReachedPlate;
        var perks = UIController.instance?.multiplyImages.perks;
        if (imagePerk.Exists() && perks is not null && cellIndex < perks.Count && perks[cellIndex].Get(reached) is { } sprite)
            imagePerk!.Sprite = sprite;
        if (textLevel.Exists())
        {
            textLevel!.Value = SurviviorContent.Localized(LanguageKeysEnum.Level, "Level") + " " + PerkLevel.ToString(CultureInfo.InvariantCulture);
            SurviviorContent.ApplyFont(textLevel);
        }
    }
}
