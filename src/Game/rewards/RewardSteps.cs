using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Menus.Hub;
using Game.Services.Ads;
using Game.Services.Screens;

namespace Game.Rewards;

/// <summary>The steps the reward screens share: the tutorial nudge, the header's eggs, a rewarded video, an eggs count-up.</summary>
public static class RewardSteps
{
    /// <summary>The menus' tutorial looks again at what the player has done (when the scene has one).</summary>
    public static void StartTutorial() => UIMenusManager.instance?.firstTutorial?.SendMessage("startTutorial");

    /// <summary>The header writes the exact eggs.</summary>
    public static void UpdateHeader() => Runtime.Current.FindObjectOfType<HeadingPlayerData>()?.UpdateEggs();

    /// <summary>The header's eggs figure, which grants count up on.</summary>
    public static Text? HeaderEggs() => UIMenusManager.instance?.playerDataHeading?.GetComponent<HeadingPlayerData>()?.totalEggs;

    /// <summary>Asks the ad controller for a rewarded video, when there is one to ask.</summary>
    public static void AskRewardedVideo() => MenuAds.Place(AdConstants.States.OnRewarded);

    /// <summary>
    /// The text counts from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="seconds"/> of real time, as whole numbers; the last figure may fall short,
    /// the header's own update writes the exact one.
    /// </summary>
    public static IEnumerator CountUp(Text? text, int from, int to, float seconds)
    {
        for (float elapsed = 0f; elapsed < seconds; elapsed += Time.unscaledDeltaTime)
        {
            if (text != null) text.Value = NumberText.Of((int)MathF.Floor(from + (to - from) * (elapsed / seconds)));
            yield return new WaitEndOfFrame();
        }
    }

    /// <summary>Adds to a currency without letting it fall below nothing or wrap past the largest count.</summary>
    public static int Add(int total, int amount)
    {
        long sum = (long)total + amount;
        return (int)Math.Clamp(sum, 0L, int.MaxValue);
    }
}
