/*
 * Supplies the booster side of UIBoxPresent, which runs the opening itself. SetContent draws a
 * booster for the showing and sets its picture; the base class's Open later calls Grant, which
 * pays that same booster. currentBooster links the two, so changing it between showing and opening
 * would pay something other than the picture promises.
 */
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>The booster present: a box of charges of a booster drawn at each showing, opened by a video.</summary>
public sealed class UIBoosterPresent : UIBoxPresent
{
    public GameObject? boosterPlashka;
    public Image? newBoosterImage;
    public Text? lbl_newSurvAmount, lbl_killAllAmount;
    public int boostersAmount = 2;
    [RuntimeOnly] public BoosterType currentBooster = BoosterType.NewSurvivor;

    protected override GameObject? ClosedPlate => boosterPlashka;
    protected override GameObject? Prize => newBoosterImage?.GameObject;
    protected override int Amount => boostersAmount;
    protected override bool CountsAsSkippedInterstitial => true;

    public override string GetSkipEventName() => "BoosterPresentSkipped";

    protected override void FillLabels()
    {
        // The base call writes lbl_winAmount. StartStep runs this method only once per instance,
        // so a later change of boostersAmount reaches the grant but not these labels.
        base.FillLabels();
        SetLabel(lbl_newSurvAmount, boostersAmount);
        SetLabel(lbl_killAllAmount, boostersAmount);
    }

    public override void SetContent(int money)
    {
        base.SetContent(money);
        // The draw gives 0 or 1, an even chance for each of the two boosters; the speed booster is
        // never drawn.
        currentBooster = Rng.Range(0, 2) == 1 ? BoosterType.KillAll : BoosterType.NewSurvivor;
        if (newBoosterImage is not null && BoosterSprite(currentBooster) is { } sprite) newBoosterImage.Sprite = sprite;
    }

    protected override void Grant() => DataLoader.BuyBoosters(currentBooster, boostersAmount);

    /// <summary>The menu's picture of a booster (new survivor first, kill all second), or the standard icon.</summary>
    public static Sprite? BoosterSprite(BoosterType type)
    {
        int index = type == BoosterType.KillAll ? 1 : 0;
        var sprites = UIController.instance?.multiplyImages.activeBoosters;
        // A missing menu or a list too short falls through to the library: with one entry, kill
        // all (index 1) takes its icon from there.
        if (sprites is not null && index < sprites.Count) return sprites[index];
        return SpriteLibrary.Find(type == BoosterType.KillAll ? "icon.booster.killall" : "icon.booster.survivor");
    }
}
