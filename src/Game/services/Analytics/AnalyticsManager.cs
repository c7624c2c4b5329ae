/*
 * Turns things that happen in the game into custom events with at most one parameter, and keeps in
 * stored preferences what must be remembered between runs. LevelStatus looks up a rule in the
 * progress table, claims a flag through Once and only then calls Send; unlocks and store offers
 * take the same path without the table. Counters raise a stored total and send it on every call,
 * and the smaller events go straight out. Flag keys and parameter names are built from enum names,
 * so renaming a value changes what is reported and makes its once-only events go out again.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Platform.Analytics;
using Engine.Storage;
using Game.Services;
using Game.Services.Ads;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Analytics;

/// <summary>
/// Game events for the built-in analytics service: level progress, unlocks, wheel and hen
/// counts, store offers and the smaller catalogue. Most progress and unlock events go out once
/// per install (per level where the level matters), guarded by stored flags.
/// </summary>
public sealed class AnalyticsManager : GenericSingletonClass<AnalyticsManager>
{
    /// <summary>Value names are sent as parameter names.</summary>
    public enum levelState
    {
        SPIN_COUNT, REWARDED_SPIN_AD, HEN_COLLECT, HEN_REWARDED_AD, UNLOCK_COMBO, UNLOCK_CHARACTER, UNLOCK_WEAPON,
        PRACTICE_LEVELS_STARTED, PRACTICE_LEVELS_ENDED,
        EPISODE_1_LEVELS_STARTED, EPISODE_1_LEVELS_ENDED, EPISODE_1_LEVELS_HIGHLEVELSTARTED, EPISODE_1_LEVELS_HIGHLEVELENDED,
        EPISODE_2_LEVELS_STARTED, EPISODE_2_LEVELS_ENDED, EPISODE_2_LEVELS_HIGHLEVELSTARTED, EPISODE_2_LEVELS_HIGHLEVELENDED,
        EPISODE_3_LEVELS_STARTED, EPISODE_3_LEVELS_ENDED, EPISODE_3_LEVELS_HIGHLEVELSTARTED, EPISODE_3_LEVELS_HIGHLEVELENDED,
        KNOCKOUT_1_STARTED, KNOCKOUT_1_ENDED, KNOCKOUT_2_STARTED, KNOCKOUT_2_ENDED,
        /// <summary>
        /// STORE_OFFER_ ends in an underscore because the offer number is appended to that same
        /// text: offer 3 is flagged as STORE_OFFER_3.
        /// </summary>
        STORE_OFFER_, LEVEL_STARTED, LEVEL_ENDED, HIGH_LEVEL_STARTED, HIGH_LEVEL_ENDED,
        FREE_MODE_LEVEL_STARTED, FREE_MODE_LEVEL_ENDED, OTHER_MODES,
    }

#pragma warning disable CS8981 // the lower-case name is the game's own
    /// <summary>
    /// Reported by name as the value of rewarded_watch, so a renamed member shows up as a different
    /// value in the reports.
    /// </summary>
    public enum rewardedstate { FREE_COINS, EXTRA_LIFE, POWER_INCREASE, HEALTH_INCREASE, UNLOCK_LEVEL, NO_VIDEO, UNLOCK_PLAYER }
#pragma warning restore CS8981

    /// <summary>How a level-progress state is guarded and logged: a flag per level or one flag, and the log line (null: none).</summary>
    readonly record struct Progress(bool PerLevel, Func<int, string>? LogLine);

    /// <summary>
    /// Filled once when the type is initialised and only read afterwards. A state without a row is
    /// ignored by LevelStatus.
    /// </summary>
    static readonly Dictionary<levelState, Progress> progress = BuildProgressTable();

    static Dictionary<levelState, Progress> BuildProgressTable()
    {
        // Builds the usual log line from the state's own name, such as "PRACTICE_LEVELS_STARTED:
        // 4" for level 4. Rows with other wording spell out their own function.
        static Func<int, string> Named(levelState s) => n => s + ": " + n;
        // True in the first column gives each level number its own flag; false, as for the
        // knockouts, gives the state a single flag for the whole install.
        var t = new Dictionary<levelState, Progress>
        {
            [levelState.PRACTICE_LEVELS_STARTED] = new(true, Named(levelState.PRACTICE_LEVELS_STARTED)),
            [levelState.PRACTICE_LEVELS_ENDED] = new(true, Named(levelState.PRACTICE_LEVELS_ENDED)),
            [levelState.EPISODE_1_LEVELS_STARTED] = new(true, Named(levelState.EPISODE_1_LEVELS_STARTED)),
            [levelState.EPISODE_3_LEVELS_STARTED] = new(true, Named(levelState.EPISODE_3_LEVELS_STARTED)),
            [levelState.EPISODE_2_LEVELS_STARTED] = new(true, n => "EPISODE_2_LEVELS_STARTED:" + n),
            [levelState.EPISODE_1_LEVELS_ENDED] = new(true, Named(levelState.EPISODE_1_LEVELS_ENDED)),
            [levelState.EPISODE_3_LEVELS_ENDED] = new(true, Named(levelState.EPISODE_3_LEVELS_ENDED)),
            [levelState.EPISODE_2_LEVELS_ENDED] = new(true, null),
            [levelState.KNOCKOUT_1_STARTED] = new(false, _ => "KNOCKOUT_1_STARTED "),
            [levelState.KNOCKOUT_1_ENDED] = new(false, _ => "KNOCKOUT_1_ENDED "),
            [levelState.KNOCKOUT_2_STARTED] = new(false, _ => "KNOCKOUT_2_STARTED"),
            [levelState.KNOCKOUT_2_ENDED] = new(false, _ => "KNOCKOUT_2_ENDED"),
            [levelState.LEVEL_STARTED] = new(true, n => "level Started: " + n),
            [levelState.HIGH_LEVEL_STARTED] = new(true, n => "High level Started: " + n),
            [levelState.LEVEL_ENDED] = new(true, n => "Level Ended: " + n),
            [levelState.HIGH_LEVEL_ENDED] = new(true, n => "High Level Ended: " + n),
            [levelState.FREE_MODE_LEVEL_STARTED] = new(true, _ => "Free Mode Started"),
            [levelState.FREE_MODE_LEVEL_ENDED] = new(true, _ => "Free Mode Ended"),
        };
        // These six share one flag per state across all levels, so only the first level to arrive
        // is reported: after level 7 is sent, a call with level 9 for the same state does nothing.
        foreach (var s in new[]
        {
            levelState.EPISODE_1_LEVELS_HIGHLEVELSTARTED, levelState.EPISODE_2_LEVELS_HIGHLEVELSTARTED, levelState.EPISODE_3_LEVELS_HIGHLEVELSTARTED,
            levelState.EPISODE_1_LEVELS_HIGHLEVELENDED, levelState.EPISODE_2_LEVELS_HIGHLEVELENDED, levelState.EPISODE_3_LEVELS_HIGHLEVELENDED,
        })
            t[s] = new(false, Named(s));
        return t;
    }

    /// <summary>
    /// The value stays an object, so numbers and booleans are handed over in their own type rather
    /// than as text.
    /// </summary>
    static void Send(string eventName, string parameter, object value) =>
        BuiltinAnalytics.CustomEvent(eventName, new Dictionary<string, object> { [parameter] = value });

    /// <summary>Sends once: only while the flag under <paramref name="flagKey"/> is 0, which it then sets (and stores at once, so a crash cannot send it twice).</summary>
    static bool Once(string flagKey)
    {
        if (Prefs.GetInt(flagKey, 0) != 0) return false;
        // Callers send after this returns, so the flag is already stored when the event leaves. An
        // event is therefore sent at most once, and one that fails on the way is not tried again.
        Prefs.SetInt(flagKey, 1);
        Prefs.Save();
        return true;
    }

    // Level progress, unlocks, offers -----------------------------------------------------------

    public void LevelStatus(levelState state, int levelNumber)
    {
        // Handled ahead of the table because it takes no flag: every call sends an event, and the
        // number only selects the text, 0 for "Started" and anything else for "Ended".
        if (state == levelState.OTHER_MODES)
        {
            Send("Levels", state.ToString(), levelNumber != 0 ? "Ended" : "Started");
            return;
        }
        // Unlock, counter and offer states have no row and leave here, before any flag is touched.
        if (!progress.TryGetValue(state, out var rule)) return;
        string name = state.ToString();
        // LEVEL_STARTED with level 3 claims the key "LEVEL_STARTED3", while KNOCKOUT_1_STARTED
        // claims its bare name whatever the level. Changing how the key is built would make
        // installed games send their old progress again.
        if (!Once(rule.PerLevel ? name + levelNumber : name)) return;
        Send("Levels", name, levelNumber);
        if (rule.LogLine != null) Log.Info(rule.LogLine(levelNumber));
    }

    public void UnlockItem(levelState state, int number)
    {
        string? eventName = state switch
        {
            levelState.UNLOCK_COMBO => "CombosUnlocking",
            levelState.UNLOCK_WEAPON => "WeaponsUnlocking",
            levelState.UNLOCK_CHARACTER => "CharacterUnlocking",
            _ => null,
        };
        // Leaving before Once keeps a state of another kind from using up a flag for an event that
        // is never sent.
        if (eventName == null) return;
        // Serves as both flag key and log line, for example "UNLOCK_WEAPON2".
        string flag = state.ToString() + number;
        if (!Once(flag)) return;
        Send(eventName, state.ToString(), number);
        Log.Info(flag);
    }

    /// <summary>
    /// Goes through UnlockItem and so shares its flags: a combo reported by either method is not
    /// reported again by the other.
    /// </summary>
    public void UnlockCombo(levelState state, int number)
    {
        if (state == levelState.UNLOCK_COMBO) UnlockItem(state, number);
    }

    /// <summary>
    /// The number goes into the flag and is also the value sent, so each offer is reported once per
    /// install.
    /// </summary>
    public void StoreOffers(levelState state, int offernumber)
    {
        if (state != levelState.STORE_OFFER_) return;
        string flag = "STORE_OFFER_" + offernumber;
        if (!Once(flag)) return;
        Send("StoreOfferUnlocking", "STORE_OFFER_", offernumber);
        Log.Info(flag);
    }

    // Counters ------------------------------------------------------------------------------------

    public void SpinCount(levelState state) => Count("SPIN_COUNT", state, "Spin count analytics updated ");
    public void SpinAdWatchedCount(levelState state) => Count("REWARDED_SPIN_AD", state, null);
    public void HenCollectCount(levelState state) => Count("HEN_COLLECT", state, "Hen collect count analytics updated ");
    public void HenAdWatchedCount(levelState state) => Count("HEN_REWARDED_AD", state, "Hen Ad Watched analytics updated ");

    /// <summary>
    /// The counter text is both the storage key and the event name; the state only names the
    /// parameter and does not choose which total is raised. The new running total is sent, not the
    /// step: a stored 4 becomes 5 and 5 goes out.
    /// </summary>
    static void Count(string counter, levelState state, string? logLine)
    {
        Prefs.SetInt(counter, Prefs.GetInt(counter, 0) + 1);
        int count = Prefs.GetInt(counter, 0);
        if (logLine != null) Log.Info(logLine);
        Send(counter, state.ToString(), count);
    }

    // The smaller catalogue -----------------------------------------------------------------------

    public void MoreGamesQuit() => Send("AdOnGameEnd", "Status", "Quited");
    public void MoreGamesCancel() => Send("AdOnGameEnd", "Status", "Cancel");
    public void MoreGamesMore() => Send("AdOnGameEnd", "Status", "MoreGamesList");
    public void PrivacyPolicyConsentYes() => Send("PrivacyPolicy", "Consent", "Agree");
    public void PrivacyPolicyConsentNo() => Send("PrivacyPolicy", "Consent", "no");
    public void PrivacyPolicyDocumentReading() => Send("PrivacyPolicy", "Consent", "Policy");
    public void HouseAdsNameEvent(string name) => Send("HouseAds", "GameName", name);
    /// <summary>
    /// Here the name becomes the parameter name and the input its value, unlike HouseAdsNameEvent,
    /// where the name is the value.
    /// </summary>
    public void HouseAds_SpecificGameEvent_Click(string name, string input) => Send("InHouseAd", name, input);
    public void otherads(int adcompany) => Send("OtherAds", "Adtype", adcompany);
    /// <summary>
    /// The app version is part of the parameter name, which keeps the figures of different versions
    /// apart.
    /// </summary>
    public void adsServed(string adcompany) => Send("AdServed", "Adtype (v_" + AppInfo.version + ")", adcompany);
    public void miniEvents(string events, string status) => Send(events, "status", status);

    /// <summary>
    /// Sends when the running version differs from the last one stored. Only that last one is kept,
    /// so going from 1.0 to 1.1 and back to 1.0 sends three events.
    /// </summary>
    public void currentVersion()
    {
        string version = AppInfo.version;
        if (Prefs.GetString(Progression.PrefKeys.Version, "") == version) return;
        Send("GameVersion", "Version", version);
        Prefs.SetString(Progression.PrefKeys.Version, version);
    }

    public void GameStartStatus() => Send("GameStart", "State", "Started");
    public void InternetConnection(bool connected) => Send("isInternet", "connected", connected);
    public void characterUnlock(int id) => Send("characterUnlock", "Status", id);
    public void weaponUnlock(int id) => Send("weaponUnlock", "Status", id);
    /// <summary>
    /// The level is the parameter name and the character the value, both as text: level 4 with
    /// character 2 sends "4" = "2".
    /// </summary>
    public void characterDeath(int levelId, int characterId) => Send("characterDeathRatio", levelId.ToString(), characterId.ToString());

    public void userTimeSpent()
    {
        // The cast drops the fraction: a stored 150 and 60.9 seconds since startup give 210, which
        // is reported as "200-400" and stored as 210.
        int t = Prefs.GetInt(Progression.PrefKeys.TimeSpend, 0) + (int)Time.realtimeSinceStartup;
        Send("TimeSpent", "TimeSpent", TimeBucket(t));
        Prefs.SetInt(Progression.PrefKeys.TimeSpend, t);
        Prefs.Save();
    }

    /// <summary>
    /// Arms are tested from the top and upper edges are exclusive: 99 gives "0-100", 100 gives
    /// "100-200", and 1600 is the first value to give "1600&gt;".
    /// </summary>
    internal static string TimeBucket(int seconds) => seconds switch
    {
        < 100 => "0-100",
        < 200 => "100-200",
        < 400 => "200-400",
        < 800 => "400-800",
        < 1600 => "800-1600",
        _ => "1600>",
    };

    public void rewarded_watch(rewardedstate state, int playerID, int levelno) => Send("rewarded_watch", "state", state.ToString());
    /// <summary>
    /// Has no parameter, so it calls the service directly instead of going through Send, which
    /// needs one.
    /// </summary>
    public void rateus() => BuiltinAnalytics.CustomEvent("rateus");
    public void moregames() => BuiltinAnalytics.CustomEvent("moregames");

    public void AdsLoadStatus(string loc)
    {
        Send("AdsLoadStatus", "state_" + AppInfo.version, loc);
        // Each ad load report also sends a GameStart event, with no flag to limit it.
        GameStartStatus();
    }

    public void InHouseLoadStatus(string loc) => Send("InHouseLoadStatus", "state", loc);
    public void languageSelect(string lang) => Send("Language", "name", lang);
    /// <summary>
    /// The value is fixed and no total is stored, so wins are tallied by the number of events,
    /// unlike the counters above.
    /// </summary>
    public void MatchesWon() => Send("MatchesWon", "WinCount", "win");
    public void MatchesLoss() => Send("MatchesLoss", "LossCount", "loss");
}
