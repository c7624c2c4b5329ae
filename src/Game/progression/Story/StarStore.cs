using Engine.Core;
using Engine.Storage;

namespace Game.Progression.Story;

/// <summary>The best stars of each story level, stored under "stars" + mode + level (0 to 3, default 0).</summary>
public static class StarStore
{
    public static int Get(int mode, int level) => Prefs.GetInt(PrefKeys.Stars(mode, level), 0);

    /// <summary>Keeps the best: a count no higher than the stored one leaves it, with a line.</summary>
    public static void Save(int mode, int level, int stars)
    {
        string key = PrefKeys.Stars(mode, level);
        if (Prefs.GetInt(key, 0) >= stars)
        {
            Log.Info("Stars already achieved are greater then achieved now");
            return;
        }
        Prefs.SetInt(key, stars);
    }
}
