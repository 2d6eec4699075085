namespace Glimmerfall.Menus;

/// <summary>The web pages the menus open in the browser.</summary>
public static class MenuAddresses
{
    /// <summary>The game's own page in the store (rate-us).</summary>
    public const string StorePage = "https://store.glimmerfall.example/apps/glimmerfall";

    /// <summary>The publisher's privacy policy (credits).</summary>
    public const string PrivacyPolicy = "https://glimmerfall.example/privacy";
}
