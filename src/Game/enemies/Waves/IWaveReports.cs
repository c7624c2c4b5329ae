namespace Game.Enemies.Waves;

/// <summary>What the waves tell the fight's flow; the fight director hears it.</summary>
public interface IWaveReports
{
    /// <summary>The last enemy of the last wave has just died. Reported once per fight.</summary>
    void AllWavesCleared(EnemyWaveSystem waves);
}
