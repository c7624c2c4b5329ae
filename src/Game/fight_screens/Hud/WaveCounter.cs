using Engine.Core;
using Engine.UI;
using Game.Enemies.Waves;

namespace Game.FightScreens.Hud;

/// <summary>
/// Which wave is being fought and how many of its enemies are left, as the level's wave system
/// counts them. The texts are made when the fight is made ready, so a change shows one of them.
/// </summary>
public sealed class WaveCounter : Component
{
    public Text? waveText;
    public Text? leftText;
    public EnemyWaveSystem? waves;

    string[] waveTexts = [];
    int shownWave = -1, shownLeft = -1;

    protected override void Start()
    {
        waves ??= Runtime.Current.FindObjectOfType<EnemyWaveSystem>();
        if (waves == null)
        {
            // A fight without waves has nothing to count.
            SceneObject.SetActive(false);
            return;
        }
        int n = waves.EnemyWaves.Length;
        waveTexts = new string[n + 1];
        for (int i = 0; i < n; i++) waveTexts[i] = "WAVE " + NumberText.Of(i + 1) + " / " + NumberText.Of(n);
        waveTexts[n] = "CLEARED";
    }

    protected override void LateUpdate()
    {
        if (waves == null || waves.IsDestroyed || waveTexts.Length == 0) return;
        int wave = Math.Clamp(waves.currentWave, 0, waveTexts.Length - 1);
        int left = wave < waves.EnemyWaves.Length ? waves.EnemyWaves[wave].EnemyList.Count : 0;
        if (wave != shownWave && waveText != null) waveText.Value = waveTexts[wave];
        if (left != shownLeft && leftText != null) leftText.Value = NumberText.Of(left);
        shownWave = wave;
        shownLeft = left;
    }
}
