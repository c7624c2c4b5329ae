using Game.Progression;

namespace Game.Menus.Loading;

/// <summary>A fight to start: a classic level (1 to 45) or the free mode.</summary>
public readonly record struct FightRequest(int Level, bool IsFreeMode)
{
    public static FightRequest Classic(int level) => new(level, false);

    public static readonly FightRequest FreeMode = new(0, true);

    /// <summary>What choosing it in the menus stores: the level to play, whether it is the free mode, and no menu ad on the way in.</summary>
    public void Store()
    {
        ConstantsManager.ShowMainMenuAd = false;
        NinjaConstants.isPlayingfreeMode = IsFreeMode;
        if (!IsFreeMode) NinjaConstants.GameplayLevel = Level;
        NinjaConstants.saveData();
    }

    /// <summary>Reads "classic:N" (N from 1 to 45) or "free"; the error names what is wrong.</summary>
    public static bool TryParse(string text, out FightRequest request, out string error)
    {
        request = default;
        error = "";
        if (text == "free")
        {
            request = FreeMode;
            return true;
        }
        const string classic = "classic:";
        if (text.StartsWith(classic, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(classic.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)
            && level is >= 1 and <= 45)
        {
            request = Classic(level);
            return true;
        }
        error = $"\"{text}\" is no fight: give classic:N with N from 1 to 45, or free";
        return false;
    }
}

/// <summary>The fight the command line asked for, started by the menus as soon as they are up (once).</summary>
public static class FightRequests
{
    static FightRequest? pending;

    public static void Ask(FightRequest request) => pending = request;

    /// <summary>The fight asked for, once; null when none is waiting.</summary>
    public static FightRequest? Take()
    {
        var r = pending;
        pending = null;
        return r;
    }
}
