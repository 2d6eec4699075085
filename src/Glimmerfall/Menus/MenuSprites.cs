namespace Glimmerfall.Menus;

/// <summary>
/// The menus' own sprite sets, drawn from recipes: the five ability buttons, the per-level ability
/// icons, the rate-us stars, the two tab looks and the leaderboard cups. Filled into the registry's
/// sprite sets when the menus are built.
/// </summary>
public static class MenuSprites
{
    /// <summary>
    /// Ability button looks: 0 upgrade, 1 first level short of gems, 2 first level, 3 buy gems, 4 maximum. Short of
    /// gems (1 and 3) the button is the grey of a coin button the coins do not pay, under its red price.
    /// </summary>
    public static readonly Color[] AbilityButtonColors =
    [
        SurviviorContent.ReadyButtonColor, SurviviorContent.ShortButtonColor, Color.FromHex("#3f8ef0"), SurviviorContent.ShortButtonColor,
        Color.FromHex("#8f9bb0"),
    ];

    /// <summary>The look of an ability at its maximum level, which shows no price.</summary>
    private const int MaxLevelButton = 4;

    private static readonly (PassiveAbilityTypes type, string icon)[] AbilityIcons =
    [
        (PassiveAbilityTypes.AttackSpeed, "icon.ability.attackspeed"),
        (PassiveAbilityTypes.CriticalHit, "icon.ability.critical"),
        (PassiveAbilityTypes.Damage, "icon.ability.damage"),
        (PassiveAbilityTypes.Gold, "icon.ability.gold"),
    ];

    /// <summary>Registers the sprites once and fills the registry's sets that are still empty.</summary>
    public static void Fill(MultiplyImages images, int maxAbilityLevel)
    {
        if (images.abilitiesUpgradeButtons.Count == 0)
            for (int i = 0; i < AbilityButtonColors.Length; i++)
            {
                var shapes = new List<SpriteShape>
                {
                    SpriteShape.RoundedRect(0, 0, 1, 1, 0.3f, new Color(0, 0, 0, 0.55f)),
                    SpriteShape.RoundedRect(0.04f, 0.03f, 0.92f, 0.86f, 0.27f, AbilityButtonColors[i]),
                    SpriteShape.RoundedRect(0.12f, 0.08f, 0.76f, 0.22f, 0.11f, new Color(1, 1, 1, 0.35f)),
                };
                // The price sits on a dark band, so it reads in white and in red on every button colour.
                if (i != MaxLevelButton) shapes.Add(SpriteShape.RoundedRect(0.1f, 0.5f, 0.8f, 0.34f, 0.1f, new Color(0, 0, 0, 0.5f)));
                images.abilitiesUpgradeButtons.Add(Register(new Sprite("menus.ability.button" + i, 96, 96, shapes) { Border = new(32, 32, 32, 32) }));
            }
        if (images.passiveAbilityIcons.Count == 0)
            foreach (var (type, icon) in AbilityIcons)
            {
                var entry = new PassiveAbilityIcon { abilityType = type };
                for (int level = 1; level <= Math.Max(1, maxAbilityLevel); level++)
                    entry.images.Add(Register(LevelIcon(icon, level, maxAbilityLevel)));
                images.passiveAbilityIcons.Add(entry);
            }
        if (images.secretHat.Count == 0)
        {
            images.secretHat.Add(Register(SecretHat("menus.secretHat", found: false)));
            images.secretHat.Add(Register(SecretHat("menus.secretHat.found", found: true)));
        }
        images.rateUsStar.active ??= SpriteLibrary.Find("icon.star");
        images.rateUsStar.inactive ??= SpriteLibrary.Find("icon.star.empty");
        images.leaderboardAchievementsButtons.active ??= Register(Plain("menus.tab.active", Color.FromHex("#3f8ef0")));
        images.leaderboardAchievementsButtons.inactive ??= Register(Plain("menus.tab.inactive", Color.FromHex("#4d566a")));
        if (images.leaderboardCups.Count == 0)
            foreach (var hex in new[] { "#ffc727", "#cfd6e0", "#d98a4a" })
                images.leaderboardCups.Add(Register(Tinted("menus.cup" + hex[1..], "icon.cup", Color.FromHex(hex))));
        // Pairs: 0 card upgrade, 1 the details popup's video button, 2 the icon on it, 3 the details upgrade, 4 rate-us submit.
        while (images.upgrageButtons.Count < 5)
            images.upgrageButtons.Add(images.upgrageButtons.Count == 2
                ? new ActiveInactive(SpriteLibrary.Find("icon.video"), Register(Greyed("menus.video.off", "icon.video")))
                : new ActiveInactive(SpriteLibrary.Find("button"), SpriteLibrary.Find("button.flat")));
    }

    /// <summary>The secret hat: a sparkle while today's money box hides, a coin in the band once it is found.</summary>
    private static Sprite SecretHat(string name, bool found)
    {
        var shapes = new List<SpriteShape>
        {
            SpriteShape.RoundedRect(0.06f, 0.66f, 0.88f, 0.15f, 0.07f, Color.FromHex("#3b2a20")),
            SpriteShape.RoundedRect(0.22f, 0.2f, 0.56f, 0.5f, 0.12f, Color.FromHex("#5a4132")),
            SpriteShape.RoundedRect(0.22f, 0.52f, 0.56f, 0.11f, 0.02f, Color.FromHex("#c8362f")),
        };
        if (found)
        {
            shapes.Add(SpriteShape.Circle(0.5f, 0.58f, 0.17f, Color.FromHex("#b8861e")));
            shapes.Add(SpriteShape.Circle(0.5f, 0.58f, 0.13f, Color.FromHex("#ffc727")));
        }
        else
        {
            shapes.Add(SpriteShape.Polygon(Color.FromHex("#ffe07a"), new(0.8f, 0.04f), new(0.84f, 0.16f), new(0.96f, 0.2f), new(0.84f, 0.24f),
                new(0.8f, 0.36f), new(0.76f, 0.24f), new(0.64f, 0.2f), new(0.76f, 0.16f)));
        }
        return new Sprite(name, 96, 96, shapes);
    }

    private static Sprite Register(Sprite sprite)
    {
        SpriteLibrary.Register(sprite);
        return sprite;
    }

    private static Sprite Plain(string name, Color color) =>
        new(name, 96, 96, [SpriteShape.RoundedRect(0, 0, 1, 1, 0.3f, color)]) { Border = new(32, 32, 32, 32) };

    /// <summary>A copy of a recipe in greys, for a button that cannot be pressed.</summary>
    private static Sprite Greyed(string name, string baseName)
    {
        var b = SpriteLibrary.Find(baseName);
        var shapes = new List<SpriteShape>();
        if (b is not null)
            foreach (var shape in b.Shapes)
            {
                float grey = 0.3f * shape.Color.R + 0.59f * shape.Color.G + 0.11f * shape.Color.B;
                shapes.Add(shape with { Color = new Color(grey, grey, grey, shape.Color.A) });
            }
        return new Sprite(name, b?.Width ?? 96, b?.Height ?? 96, shapes);
    }

    private static Sprite Tinted(string name, string baseName, Color tint)
    {
        var shapes = new List<SpriteShape> { SpriteShape.Circle(0.5f, 0.5f, 0.5f, tint.WithAlpha(0.35f)) };
        if (SpriteLibrary.Find(baseName) is { } b) shapes.AddRange(b.Shapes);
        return new Sprite(name, 128, 128, shapes);
    }

    // The ability's icon with one pip per level reached along its foot.
    private static Sprite LevelIcon(string baseName, int level, int max)
    {
        var shapes = new List<SpriteShape>();
        if (SpriteLibrary.Find(baseName) is { } b) shapes.AddRange(b.Shapes);
        float step = 0.8f / Math.Max(1, max);
        for (int i = 0; i < max; i++)
        {
            var c = i < level ? Color.FromHex("#ffc727") : new Color(0, 0, 0, 0.35f);
            shapes.Add(SpriteShape.Circle(0.1f + step * (i + 0.5f), 0.93f, 0.05f, c));
        }
        return new Sprite($"menus.{baseName}.{level}", 128, 128, shapes);
    }
}
