using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>One achievement: progress toward its goal and a gem reward claimed once, doubled after a video.</summary>
public sealed partial class AchievementContent : UIScrollCell
{
    public Image? icon, fillImage;
    public Text? descriptionText, nameText, currentValueText;
    public Button? button, VedioButton;
    public GameObject? progress, completed;
    public Text? rewardText;
    public ParticleEmitter? claimParticle;
    [RuntimeOnly] public ClaimType claimType;

    /// <summary>The list the cell belongs to (counts the claimable rows).</summary>
    public UIAchievementsPanel? panel;

    private Achievements? Row
    {
        get
        {
            var rows = DataLoader.Instance?.achievements;
            return rows is not null && cellIndex >= 0 && cellIndex < rows.Count ? rows[cellIndex] : null;
        }
    }

    public override void SetContent(int index)
    {
        base.SetContent(index);
        SetLocalizedText();
        if (icon is not null && Row is { } row) icon.Sprite = SpriteLibrary.Contains(row.icon) ? SpriteLibrary.Find(row.icon) : SpriteLibrary.Find(IconOf(row.type));
        GetCorrectContentValues();
        SetLocalizedText();
    }

    public void UpdateContent() => GetCorrectContentValues();

    public void UpdateLocalizaton() => SetLocalizedText();

    private void SetLocalizedText()
    {
        if (Row is not { } row) return;
        MenuText.Set(descriptionText, MenuText.Get(row.description));
        MenuText.Set(nameText, MenuText.Get(row.name));
    }

    /// <summary>The player's progress toward the row's goal, by the row's rule.</summary>
    public static long Progress(Achievements row)
    {
        var d = DataLoader.playerData;
        if (d is null) return 0;
        switch (row.type)
        {
            case 1: return row.ID >= 0 && row.ID < d.heroData.Count && d.heroData[row.ID].isOpened ? 1 : 0;
            case 2: return d.heroData.Sum(h => (long)h.pickedUpCount);
            case 3: return row.ID - 1 >= 0 && row.ID - 1 < d.heroData.Count ? d.heroData[row.ID - 1].currentLevel : 0;
            case 4: return d.heroData.Sum(h => (long)h.diedCount);
            case 5: return row.ID - 1 >= 0 && row.ID - 1 < d.zombieData.Count ? d.zombieData[row.ID - 1].totalTimesKilled : 0;
            case 6: return d.zombieData.Sum(z => (long)z.killedByCapsule);
            case 7: return (long)Math.Truncate(d.totalDamage);
            default: return 0;
        }
    }

    /// <summary>The progress bar's fill, within 0 and 1.</summary>
    public float GetProgressPercentage()
    {
        if (Row is not { } row) return 0f;
        if (row.count <= 0) return 1f;
        return Math.Clamp(Progress(row) / (float)row.count, 0f, 1f);
    }

    private bool IsClaimed(Achievements row) =>
        DataLoader.playerData.achievementsCompleted.Exists(c => c.typeID == row.type && c.localID == row.ID);

    private void GetCorrectContentValues()
    {
        if (Row is not { } row) return;
        long p = Progress(row);
        if (rewardText is not null) rewardText.Value = string.Format(ShownNumbers.Format, "{0:N0}", row.reward);
        float fill = GetProgressPercentage();
        if (fillImage is not null) fillImage.FillAmount = fill;
        if (currentValueText is not null) currentValueText.Value = p.ToString(CultureInfo.CurrentCulture) + "/" + row.count.ToString(CultureInfo.CurrentCulture);
        if (IsClaimed(row))
        {
            claimType = ClaimType.CLAIMED;
            ShowButtons(false);
            MenuText.Show(progress, false);
            MenuText.Show(rewardText, false);
            MenuText.Show(completed, true);
        }
        else if (fill >= 1f)
        {
            claimType = ClaimType.READY;
            MenuText.Show(progress, false);
            MenuText.Show(completed, false);
            ShowButtons(true);
            if (panel is not null) panel.newAchievementsCount++;
        }
        else
        {
            claimType = ClaimType.NOTREADY;
            MenuText.Show(progress, true);
            MenuText.Show(rewardText, true);
            MenuText.Show(completed, false);
            ShowButtons(false);
        }
    }

    private void ShowButtons(bool shown)
    {
        MenuText.Show(button, shown);
        MenuText.Show(VedioButton, shown);
        FitDescription(shown);
    }

    /// <summary>The description's size as built, for the rows that show their progress bar.</summary>
    [RuntimeOnly] private System.Numerics.Vector2 descriptionSize;

    /// <summary>Room kept between the description and the video button beside it.</summary>
    private const float DescriptionGap = 12f;

    /// <summary>
    /// A row ready to claim shows its buttons where the progress bar stood: the description then ends before
    /// the video button and takes the bar's height instead, so a long one (Arabic runs longer) never runs under them.
    /// </summary>
    private void FitDescription(bool besideButtons)
    {
        if (descriptionText is null) return;
        var d = descriptionText.RectTransform;
        if (descriptionSize == System.Numerics.Vector2.Zero) descriptionSize = d.SizeDelta;
        if (!besideButtons || VedioButton is null || Transform is not RectTransform cell)
        {
            d.SizeDelta = descriptionSize;
            return;
        }
        var video = VedioButton.Rect();
        // The buttons stand at the row's right and bottom corner; the description at its left and top.
        float videoLeft = cell.Rect.Width + video.AnchoredPosition.X - video.SizeDelta.X;
        float width = MathF.Max(descriptionSize.X * 0.4f, videoLeft - DescriptionGap - d.AnchoredPosition.X);
        float height = cell.Rect.Height + d.AnchoredPosition.Y - MathF.Max(0f, video.AnchoredPosition.Y);
        d.SizeDelta = new System.Numerics.Vector2(MathF.Min(width, descriptionSize.X), MathF.Max(descriptionSize.Y, height));
    }

    /// <summary>Claims the reward once (claim button).</summary>
    public void ClaimReward() => Claim(1);

    /// <summary>Claims twice the reward (after a watched video).</summary>
    public void OnVedioButtonClick() => Claim(2);

    private void Claim(int multiplier)
    {
        if (Row is not { } row || IsClaimed(row) || GetProgressPercentage() < 1f) return;
        DataLoader.playerData.achievementsCompleted.Add(new SaveData.AchievementsCompleted(row.type, row.ID));
        DataLoader.RefreshGems(row.reward * multiplier, true);
        claimParticle?.Play();
        claimType = ClaimType.CLAIMED;
        ShowButtons(false);
        MenuText.Show(progress, false);
        MenuText.Show(completed, true);
        if (DataLoader.gui is { } gui) gui.UpdateMenuContent();
        panel?.UpdateAllContent();
        var sound = SoundManager.Instance;
        sound?.PlaySound(sound.claimSound, -1f);
    }

    private static string IconOf(int type) => type switch
    {
        1 => "icon.card",
        2 => "icon.heart",
        3 => "icon.star",
        4 => "icon.skull",
        5 => "icon.zombie",
        6 => "icon.booster.killall",
        _ => "icon.cup",
    };
}
