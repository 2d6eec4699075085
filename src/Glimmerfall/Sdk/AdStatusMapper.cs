namespace Glimmerfall.Sdk;

/// <summary>
/// Turns the status records of one advert kind into the caller's actions. Records of other kinds
/// are ignored. It never pauses, resumes or grants: a reward comes only through the video result.
/// </summary>
public sealed class AdStatusMapper
{
    private readonly int kind;
    private readonly string operation;
    private readonly AdStatusActions actions;

    public AdStatusMapper(int kind, string operation, AdStatusActions actions)
    {
        this.kind = kind;
        this.operation = operation;
        this.actions = actions;
    }

    /// <summary>Name of the action a status selects for an advert kind, or null when it selects none.</summary>
    public static string? ActionName(int kind, int status)
    {
        bool banner = kind == AdParams.AD_TYPE_BANNER;
        bool splash = kind == AdParams.AD_TYPE_SPLASH;
        return status switch
        {
            AdParams.AD_LOAD when !banner => "onLoad",
            AdParams.AD_LOAD_S when !banner => "onLoadSucess",
            AdParams.AD_LOAD_F when !banner => "onLoadFailed",
            AdParams.AD_SHOW when !banner => "onAdShow",
            AdParams.AD_SHOW_S when !banner => "onAdShowSuccess",
            AdParams.AD_SHOW_F when !banner => "onAdShowFailed",
            AdParams.AD_CLICK => "onAdClicked",
            AdParams.AD_CLOSE => "OnAdClosed",
            AdParams.AD_REWARD when !banner && !splash => "OnAdReward",
            _ => null,
        };
    }

    /// <summary>Runs the action the record's status selects, when the record is of this mapper's kind.</summary>
    public void Handle(AdParams adParams)
    {
        if (adParams.adType != kind) return;
        var name = ActionName(kind, adParams.adStatus);
        if (name is null) return;
        Log.Info($"======{operation}=========={name}=======");
        Action? action = name switch
        {
            "onLoad" => actions.onLoad,
            "onLoadSucess" => actions.onLoadSucess,
            "onLoadFailed" => actions.onLoadFailed,
            "onAdShow" => actions.onAdShow,
            "onAdShowSuccess" => actions.onAdShowSuccess,
            "onAdShowFailed" => actions.onAdShowFailed,
            "onAdClicked" => actions.onAdClicked,
            "OnAdClosed" => actions.OnAdClosed,
            _ => actions.OnAdReward,
        };
        action?.Invoke();
    }
}
