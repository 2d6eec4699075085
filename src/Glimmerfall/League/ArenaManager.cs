namespace Glimmerfall.League;

/// <summary>
/// The league service: owns the one league rating both league modes play for. It reads the stage
/// table that divides the rating into arenas and stages, finds the stage for the saved rating, takes
/// the stake at a league match start and books refunds, wins, places and video bonuses. One copy lives
/// for the whole run; a later copy destroys itself.
/// </summary>
public partial class ArenaManager : Behaviour
{
    /// <summary>Name of the shipped stage table, used when the scene sets none.</summary>
    public const string StageTableName = "ArenaStages";

    /// <summary>The single league service, or null.</summary>
    public static ArenaManager? instance => Services.Find<ArenaManager>();

    /// <summary>The stage table; the shipped one when the scene leaves it unset.</summary>
    public TextAsset? csvData;

    /// <summary>Rating added for a won car arena.</summary>
    public int winRating = 25;

    /// <summary>The stake taken at every league match start; also the video bonus of both result popups.</summary>
    public int loseRating = 15;

    /// <summary>Rating change of each squad-battle place, first place first.</summary>
    public int[] placeRatings = [25, 0, -15, -15, -15, -15, -15, -15, -15, -15];

    /// <summary>League reward bonus; every refresh sets it to 0.</summary>
    [RuntimeOnly] public float currentBonus;

    /// <summary>
    /// +1 when the last rating change put the rating into a higher arena than <see cref="ratingBeforeGame"/>,
    /// -1 into a lower one, else 0; the ladder reads it and sets it back to 0.
    /// </summary>
    [RuntimeOnly] public int arenaSwitched;

    /// <summary>The rating at the start of the last league match.</summary>
    [RuntimeOnly] public int ratingBeforeGame;

    /// <summary>The stage for the rating as of the last refresh.</summary>
    [RuntimeOnly] public ArenaInfo? currentArenaInfo;

    [RuntimeOnly] private List<StagedArenaInfo>? arenas;

    /// <summary>1 + <see cref="currentBonus"/>: the league's share of the income multiplier.</summary>
    public float GetCurrentBonus => 1f + currentBonus;

    /// <summary>The ladder in table order (read on first use).</summary>
    public IReadOnlyList<StagedArenaInfo> Arenas => arenas ??= ReadStageTable();

    private static int SavedRating => DataLoader.playerData is null ? 0 : DataLoader.playerData.arenaRating;

    protected override void Awake()
    {
        // The first league service stays; a later copy removes itself.
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
        arenas ??= ReadStageTable();
    }

    protected override void StartStep()
    {
        if (instance != this) return;
        UpdateAll();
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>
    /// The refresh: the bonus back to 0, the stage looked up for the saved rating, and once start-up is
    /// done the multiplier popup redraws its percentage.
    /// </summary>
    public virtual void UpdateAll()
    {
        currentBonus = 0f;
        currentArenaInfo = GetCurrentArenaInfo();
        if (DataLoader.initialized) Scenes.FindFirst<IBonusView>(includeInactive: true)?.UpdatePercentage();
    }

    /// <summary>The stage for the saved rating.</summary>
    public ArenaInfo GetCurrentArenaInfo() => GetArenaInfoByRating(SavedRating);

    /// <summary>
    /// The stage for a rating: in the first arena whose last mark reaches it, the stage before the first
    /// mark at or above it (stage 0 when that is the first). Above every arena: the very last stage.
    /// A stage's mark is where the stage before it ends.
    /// </summary>
    public ArenaInfo GetArenaInfoByRating(int rating)
    {
        var ladder = Arenas;
        if (ladder.Count == 0) return new ArenaInfo();
        foreach (var arena in ladder)
        {
            var stages = arena.stages;
            if (stages[^1].rating < rating) continue;
            for (int j = 0; j < stages.Count; j++)
                if (stages[j].rating >= rating) return stages[Math.Max(0, j - 1)];
        }
        return ladder[^1].stages[^1];
    }

    /// <summary>
    /// The arena index for a rating: arena k while the rating is below the first mark of arena k + 1;
    /// the last arena beyond. A rating on a shared mark is in the higher arena here.
    /// </summary>
    public int GetArenaIndexByRating(int rating)
    {
        var ladder = Arenas;
        if (ladder.Count == 0) return 0;
        for (int k = 0; k + 1 < ladder.Count; k++)
            if (rating < ladder[k + 1].stages[0].rating) return ladder[k].arenaIndex;
        return ladder[^1].arenaIndex;
    }

    /// <summary>The ceiling of the rating: the last mark of the last arena. Without a ladder there is no ceiling.</summary>
    public int GetMaxRating()
    {
        var ladder = Arenas;
        return ladder.Count == 0 ? int.MaxValue : ladder[^1].stages[^1].rating;
    }

    /// <summary>The index of the last arena; -1 without a ladder.</summary>
    public int GetmaxArenaIndex()
    {
        var ladder = Arenas;
        return ladder.Count == 0 ? -1 : ladder[^1].arenaIndex;
    }

    /// <summary>The first arena of that index; an index no arena has is a caller's error.</summary>
    public StagedArenaInfo GetStagedArenaInfoByIndex(int index)
    {
        foreach (var arena in Arenas)
            if (arena.arenaIndex == index) return arena;
        throw new ArgumentOutOfRangeException(nameof(index), index, $"No arena {index} in the stage table");
    }

    /// <summary>Power budget of one zombie group at the stage of the last refresh.</summary>
    public float GetCurrentStagePower() => currentArenaInfo?.power ?? 0f;

    /// <summary>
    /// The one way the rating changes: adds the change, clamps to 0..ceiling, notes an arena switch
    /// against <see cref="ratingBeforeGame"/> and writes the player record.
    /// </summary>
    public virtual void SaveArenaRating(int delta)
    {
        if (DataLoader.playerData is null)
        {
            Log.Warning("League rating change without a player record");
            return;
        }
        long r = (long)DataLoader.playerData.arenaRating + delta;
        r = Math.Clamp(r, 0L, GetMaxRating());
        int rating = (int)r;
        DataLoader.playerData.arenaRating = rating;
        arenaSwitched = 0;
        if (rating != ratingBeforeGame)
            arenaSwitched = Math.Sign(GetArenaIndexByRating(rating) - GetArenaIndexByRating(ratingBeforeGame));
        DataLoader.SavePlayerData();
    }

    /// <summary>The stake at a league match start: remembers the rating and takes <see cref="loseRating"/>.</summary>
    public virtual void StartArenaGame()
    {
        ratingBeforeGame = SavedRating;
        SaveArenaRating(-loseRating);
    }

    /// <summary>The refund of the stake: what it actually took.</summary>
    public virtual int GetAddedWinRating() => Math.Min(ratingBeforeGame, loseRating);

    /// <summary>A won car arena: the refund and <see cref="winRating"/>.</summary>
    public void SaveArenaWin() => SaveArenaRating(GetAddedWinRating() + winRating);

    /// <summary>The rewarded-video bonus of either result popup.</summary>
    public void AddVideoBonus() => SaveArenaRating(loseRating);

    /// <summary>Gems of a won car arena or a first place: those of the stage kept from before the match.</summary>
    public int GetWinGems() => currentArenaInfo?.gemsReward ?? 0;

    /// <summary>Rating change of a squad-battle place (0-based); places past the table take its last entry.</summary>
    public int GetPlaceRating(int place) => placeRatings.Length == 0 ? 0 : placeRatings[Math.Clamp(place, 0, placeRatings.Length - 1)];

    /// <summary>
    /// Books the end of a squad battle for the player's place: the refund plus the place's rating, and
    /// for first place the stage's gems. The gems are added before the rating write so that one write
    /// carries both. Returns the gems granted.
    /// </summary>
    public int SavePvpResult(int place)
    {
        int gems = place == 0 ? GetWinGems() : 0;
        if (gems > 0 && DataLoader.playerData is not null) DataLoader.RefreshGems(gems, false);
        SaveArenaRating(GetAddedWinRating() + GetPlaceRating(place));
        return gems;
    }
}
