namespace Glimmerfall.Sdk;

/// <summary>The build channel: which bridge serves the publisher SDK.</summary>
public sealed class GameSetting : SingletonComponent<GameSetting>
{
    public enum ChannelType { Android = 0, Ios = 1, WeiXin = 2, TiKTok = 3, NoAd = 4 }

    private static readonly RunLocal<ChannelType> defaultChannelOfRun = new(() => ChannelType.NoAd);

    /// <summary>
    /// Channel of a build whose scenes hold no channel setting, and of a setting made in code. A desktop
    /// has no host, so it plays without adverts unless the desktop entry picks another (--channel).
    /// </summary>
    public static ChannelType DefaultChannel { get => defaultChannelOfRun.Value; set => defaultChannelOfRun.Value = value; }

    public ChannelType appChannelType = DefaultChannel;

    public bool IsAndroid => appChannelType == ChannelType.Android;
    public bool IsIos => appChannelType == ChannelType.Ios;
    public bool IsWeiXin => appChannelType == ChannelType.WeiXin;
    public bool IsTiKTok => appChannelType == ChannelType.TiKTok;
    public bool IsNoAd => appChannelType == ChannelType.NoAd;

    /// <summary>Reads a channel name or number ("NoAd", "android", "4"); false for anything else.</summary>
    public static bool TryParseChannel(string? text, out ChannelType channel)
    {
        channel = ChannelType.NoAd;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Enum.TryParse(text.Trim(), ignoreCase: true, out ChannelType parsed) || !Enum.IsDefined(parsed)) return false;
        channel = parsed;
        return true;
    }

    /// <summary>Sets <see cref="DefaultChannel"/> from a command-line value; an unknown value is logged and keeps NoAd.</summary>
    public static ChannelType UseChannelOption(string? text)
    {
        if (!TryParseChannel(text, out var channel))
        {
            Log.Error($"Unknown channel '{text}': playing without adverts (NoAd)");
            channel = ChannelType.NoAd;
        }
        DefaultChannel = channel;
        return channel;
    }
}
