/*
 * Binds a wanted-list cell to one boss and shows its kill progress, reward and picture. SetContent
 * builds the preview camera and then calls UpdateCell, which looks up the kill record and shows
 * either stage progress or the state of a boss without kills. SetShader tints the model and has
 * the picture taken again, sharing the greyShown and rendered flags with the preview code. Both
 * claim buttons end in Claim, which pays the stage, refreshes the cell and list, and saves.
 * IsReady and GetRewardCount read savedBoss, so they are only as fresh as the last lookup.
 */
using System.Globalization;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>One boss of the wanted list: its picture, kills toward the next stage and the stage's gems.</summary>
public sealed partial class UIBossCell : Behaviour
{
    /// <summary>Tint of the preview of a boss not met yet.</summary>
    public static readonly Color GreyLook = new(175 / 255f, 175 / 255f, 175 / 255f, 1f);

    public Text? textName, textKillCount, textReward;
    public Image? progressImage;
    public Button? buttonClaim, VedioButton;
    public GameObject? objDone, objProgress;
    public ParticleEmitter? claimFx;

    /// <summary>Shows the boss's picture, rendered by its own preview camera.</summary>
    public RawImage? rawImage;

    public TipLabel? tip;

    /// <summary>The cell's tip text (the no-video tip).</summary>
    public Text? TipeText => tip?.TipeText;

    [RuntimeOnly] public WantedBoss? boss;
    [RuntimeOnly] public KilledBosses? savedBoss;
    [RuntimeOnly] public Camera? bossCamera;
    [RuntimeOnly] public GameObject? bossObj;
    /// <summary>
    /// Position among the bosses of all worlds, counted world after world; -1 until SetContent
    /// runs.
    /// </summary>
    [RuntimeOnly] public int index = -1;
    [RuntimeOnly] public UIWantedList? uIWantedList;

    public void SetContent(WantedBoss boss, int index)
    {
        this.boss = boss;
        this.index = index;
        var heroCams = TransformParentManager.Instance?.upgradePanelCams;
        // The camera's slot number starts past the hero cameras that exist now: with 6 of them,
        // boss 2 gets slot 18. The camera and model must be ready before UpdateCell, which tints
        // and renders them.
        CreateBossCam(index + (heroCams?.ChildCount ?? 0) + 10);
        UpdateCell(null);
    }

    /// <summary>
    /// A null list keeps the one remembered earlier, so a refresh without a list does not lose it.
    /// </summary>
    public void UpdateCell(UIWantedList? list)
    {
        if (list is not null) uIWantedList = list;
        if (boss is null) return;
        MenuText.ApplyFont(textName);
        // The lookup comes before the reward text, because GetRewardCount reads savedBoss.
        savedBoss = BossStages.Find(boss.name);
        if (textReward is not null) textReward.Value = string.Format(ShownNumbers.Format, "{0:N0}", GetRewardCount());
        if (savedBoss is not null)
        {
            bool done = savedBoss.rewardedStage >= BossStages.Count;
            // A boss with every stage rewarded skips the counter and bar, whose objects are hidden
            // below.
            if (!done)
            {
                int target = BossStages.Target(savedBoss);
                if (textKillCount is not null) textKillCount.Value = savedBoss.count + "/" + target;
                // The cast avoids integer division, which would leave the bar empty until the
                // target is met. 15 kills of 20 fill 0.75, and kills beyond the target stay at 1.
                if (progressImage is not null) progressImage.FillAmount = Math.Clamp(savedBoss.count / (float)target, 0f, 1f);
            }
            SetShader(false);
            if (textName is not null) textName.Value = MenuText.Get(boss.name);
            MenuText.Show(objDone, done);
            MenuText.Show(textKillCount, !done);
            MenuText.Show(textReward, !done);
            MenuText.Show(objProgress, !done);
            bool ready = IsReady();
            MenuText.Show(buttonClaim, ready);
            MenuText.Show(VedioButton, ready);
            return;
        }
        if (progressImage is not null) progressImage.FillAmount = 0f;
        if (textKillCount is not null) textKillCount.Value = "0/" + StaticConstants.bossStages[0];
        MenuText.Show(buttonClaim, false);
        MenuText.Show(VedioButton, false);
        MenuText.Show(objDone, false);
        MenuText.Show(objProgress, true);
        MenuText.Show(textKillCount, true);
        MenuText.Show(textReward, true);
        var worlds = BossRoster.Worlds;
        // The index equal to the first world's boss count is the second world's first boss: with 5
        // bosses in world one, that is index 5. It becomes known once that world is open, even if
        // the boss before it has no kill record.
        bool firstOfWorld2 = GameManager.instance is { } gm && gm.IsWorldOpen(2) && worlds.Count > 0 && index == worlds[0].bosses.Count;
        bool known = index == 0 || IsPrevBossKilled(index - 1) || firstOfWorld2;
        if (textName is not null) textName.Value = known ? MenuText.Get(boss.name) : "????";
        SetShader(!known);
    }

    /// <summary>The look of the picture: grey for a boss not met yet; the picture is taken again when the look changes.</summary>
    public void SetShader(bool grey)
    {
        // An unchanged look is skipped only if its picture was really taken; a cell that was
        // hidden at the time still has to render.
        if (grey == greyShown && rendered) return;
        greyShown = grey;
        // The model's holder is inactive between pictures, so inactive renderers must be included
        // or none would be tinted. The tint has to be set before the render, since the cell shows
        // a still picture.
        if (bossObj.Exists())
            foreach (var r in bossObj!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                r.Tint = grey ? GreyLook : Color.Clear;
        RenderPreview();
    }

    public int GetRewardCount() => BossStages.Reward(savedBoss, boss?.gemsReward ?? 0);

    public bool IsReady() => BossStages.IsReady(savedBoss);

    /// <summary>Whether the boss at position k of all bosses (world after world) has a kill record.</summary>
    public static bool IsPrevBossKilled(int k)
    {
        // Each pass subtracts a world's boss count until k falls inside one. With worlds of 5 and
        // 4 bosses, k = 6 becomes 1, the second world's second boss; a k past the last boss gives
        // false.
        if (k < 0) return false;
        foreach (var world in BossRoster.Worlds)
        {
            if (k < world.bosses.Count) return BossStages.Find(world.bosses[k].name) is not null;
            k -= world.bosses.Count;
        }
        return false;
    }

    /// <summary>Claims the ready stage (claim button).</summary>
    public void GetReward() => Claim(1);

    /// <summary>Claims the ready stage twice over after a watched video.</summary>
    public void OnVedioButtonClick()
    {
        if (!IsReady()) return;
        VideoGate.Play(tip, () => Claim(2));
    }

    /// <summary>
    /// The record is looked up again because a video may have run since the last refresh. If
    /// BossStages.Claim refuses, the method ends with no effect, refresh, save or sound.
    /// </summary>
    private void Claim(int multiplier)
    {
        if (boss is null) return;
        savedBoss = BossStages.Find(boss.name);
        if (!BossStages.Claim(savedBoss, boss.gemsReward, multiplier)) return;
        claimFx?.Play();
        Log.Info("GetReward - " + boss.name + "| uiWantedList is " + (uIWantedList is null ? "null" : uIWantedList.Name));
        // The cell is refreshed after the claim so that its target, reward and buttons match the
        // record's new stage.
        UpdateCell(uIWantedList);
        if (uIWantedList is not null)
        {
            uIWantedList.UpdateKillAllCells();
            uIWantedList.UpdateCountText();
        }
        DataLoader.SavePlayerData();
        SoundManager.Instance?.PlayClickSound();
    }
}
