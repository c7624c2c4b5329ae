using Engine.Core;
using Game.Content.Definitions;
using Game.Content.Enemies;
using Game.Content.ScriptedScenes;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>
/// The checks of the level catalog when content loads, one line per fault naming the level (or
/// recipe, set, environment) and the field: the keys (in range, each once, every mode that has a
/// level has them all), the scenes, every name a row gives resolved against what is installed,
/// the environment the table gives a classic level, and every enemy and pick-up within reach.
/// </summary>
public static class LevelChecks
{
    /// <summary>The resource a tutorial is registered under, for rows that name one.</summary>
    public static string TutorialResource(string id) => "Tutorial:" + id;

    public static void Catalog(Runtime runtime, IReadOnlyList<LevelRow> rows, List<string> faults)
    {
        var keys = new Dictionary<LevelKey, string>();
        var scenes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var f = DefinitionFaults.For(faults, "Level", row.Label);
            if (!keys.TryAdd(row.Key, row.Label)) f.Add(nameof(LevelRow.Key), $"{row.Key} is also the key of \"{keys[row.Key]}\"");
            if (row.Scene.Length > 0 && !scenes.TryAdd(row.Scene, row.Key.ToString()))
                f.Add(nameof(LevelRow.Scene), $"\"{row.Scene}\" is also the scene of {scenes[row.Scene]}");
            Row(runtime, row, faults);
        }
        Counts(keys.Keys, faults);
    }

    /// <summary>A mode the catalog has a level of is written whole: its every index has a row.</summary>
    static void Counts(IEnumerable<LevelKey> keys, List<string> faults)
    {
        var byMode = new Dictionary<LevelMode, HashSet<int>>();
        foreach (var key in keys)
            if (key.InRange) (byMode.TryGetValue(key.Mode, out var set) ? set : byMode[key.Mode] = new()).Add(key.Index);
        foreach (var (mode, indexes) in byMode)
        {
            if (LevelKey.CountOf(mode) is not int count) continue;
            int first = LevelKey.FirstIndex(mode);
            var missing = new List<int>();
            for (int i = first; i < first + count; i++) if (!indexes.Contains(i)) missing.Add(i);
            if (missing.Count > 0)
                faults.Add($"Levels of {mode}: {indexes.Count} of {count} are written; missing {string.Join(", ", missing)}.");
        }
    }

    /// <summary>The faults of one row: its key, its scene, and every name it gives.</summary>
    public static void Row(Runtime runtime, LevelRow row, List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Level", row.Label);
        if (!row.Key.InRange)
            f.Add(nameof(LevelRow.Key), LevelKey.CountOf(row.Key.Mode) is int n
                ? $"{row.Key} is out of range; {row.Key.Mode} has levels {LevelKey.FirstIndex(row.Key.Mode)} to {LevelKey.FirstIndex(row.Key.Mode) + n - 1}"
                : $"{row.Key} is out of range");
        if (row.Scene.Length > 0 && !runtime.Scenes.IsRegistered(row.Scene)) f.Add(nameof(LevelRow.Scene), $"\"{row.Scene}\" is not registered");
        if (row.Scene.Length == 0 && row.Key.Mode == LevelMode.Standalone) f.Add(nameof(LevelRow.Scene), "is empty; a standalone level is a scene of its own");
        var environment = LevelEnvironment.Find(runtime, row.Environment);
        if (environment == null) f.Add(nameof(LevelRow.Environment), $"names no environment \"{row.Environment}\"");
        else if (environment.FixedLane != null && row.Waves.Length > 0)
            f.Add(nameof(LevelRow.Waves), $"cannot be fought in \"{row.Environment}\", a street of fixed length with no room for areas");
        if (environment != null && TableEnvironment(row.Key) is { } table && row.Environment != table)
            f.Add(nameof(LevelRow.Environment), $"is \"{row.Environment}\"; {row.Key} is fought in \"{table}\"");
        Waves(runtime, row, f);
        Difficulty(row.Difficulty, f);
        var pickups = row.Pickups.Length > 0 ? PickupSet.Find(runtime, row.Pickups) : null;
        if (row.Pickups.Length > 0 && pickups == null) f.Add(nameof(LevelRow.Pickups), $"names no pick-up set \"{row.Pickups}\"");
        if (environment != null && environment.FixedLane == null) InReach(runtime, row, environment, pickups, f);
        if (row.Reward.Coins < 0) f.Add("Reward.Coins", $"is {row.Reward.Coins}; a reward cannot be negative");
        if (row.Tutorial.Length > 0 && !runtime.Resources.Has(TutorialResource(row.Tutorial))) f.Add(nameof(LevelRow.Tutorial), $"names no tutorial \"{row.Tutorial}\"");
        if (row.Cutscene.Length > 0 && ScriptedScene.Find(runtime, row.Cutscene) == null) f.Add(nameof(LevelRow.Cutscene), $"names no scripted scene \"{row.Cutscene}\"");
    }

    /// <summary>The environment the loading screen opens for a key: the table's for a classic or story level, the street for free mode.</summary>
    static string? TableEnvironment(LevelKey key) => key.Mode switch
    {
        LevelMode.Classic when key.InRange => EnvironmentTable.For(key.Index).Environment,
        LevelMode.Free => EnvironmentTable.Outdoor,
        LevelMode.Practice or LevelMode.Episode1 or LevelMode.Episode2 or LevelMode.Episode3 or LevelMode.Knockout when key.InRange => EnvironmentTable.ForStory(key).Environment,
        _ => null,
    };

    /// <summary>
    /// Every enemy stands where the fighter can reach it while its wave is on (inside the lane and
    /// short of its area's wall, which opens only once the wave is cleared), and every pick-up lies
    /// inside the lane.
    /// </summary>
    static void InReach(Runtime runtime, LevelRow row, LevelEnvironment environment, PickupSet? pickups, DefinitionFaults f)
    {
        // An area of no length is a fault of its own.
        foreach (var wave in row.Waves) if (!(wave.Length > 0f)) return;
        var lane = environment.LaneFor(row.Waves);
        float areaStart = environment.PlayerStartX;
        for (int w = 0; w < row.Waves.Length; w++)
        {
            var wave = row.Waves[w];
            float areaEnd = areaStart - wave.Length;
            var spawns = WaveRecipe.Find(runtime, wave.Recipe)?.Enemies ?? [];
            for (int e = 0; e < spawns.Length; e++)
            {
                float x = areaStart - spawns[e].Ahead;
                if (x <= areaEnd || x >= lane.Start)
                    f.Add($"Waves[{w}].Recipe", $"\"{wave.Recipe}\" puts enemy {e + 1} ({spawns[e].Kind}) at x {x:0.##}, out of reach while its wave is on (x {lane.Start:0.##} to {areaEnd:0.##})");
            }
            areaStart = areaEnd;
        }
        if (pickups == null) return;
        for (int i = 0; i < pickups.Items.Length; i++)
            if (pickups.Items[i].X <= lane.End || pickups.Items[i].X >= lane.Start)
                f.Add(nameof(LevelRow.Pickups), $"\"{pickups.Name}\" lays item {i + 1} ({pickups.Items[i].Template}) at x {pickups.Items[i].X:0.##}, outside the lane (x {lane.Start:0.##} to {lane.End:0.##})");
    }

    static void Waves(Runtime runtime, LevelRow row, DefinitionFaults f)
    {
        var areas = new HashSet<string>(StringComparer.Ordinal);
        for (int w = 0; w < row.Waves.Length; w++)
        {
            var wave = row.Waves[w];
            f.Named($"Waves[{w}].Area", wave.Area);
            if (!areas.Add(wave.Area)) f.Add($"Waves[{w}].Area", $"\"{wave.Area}\" is used twice");
            f.Positive($"Waves[{w}].Length", wave.Length);
            if (WaveRecipe.Find(runtime, wave.Recipe) == null) f.Add($"Waves[{w}].Recipe", $"names no wave recipe \"{wave.Recipe}\"");
        }
    }

    static void Difficulty(LevelDifficulty d, DefinitionFaults f)
    {
        f.Positive("Difficulty.HitPoints", d.HitPoints);
        f.Positive("Difficulty.AttackInterval", d.AttackInterval);
        if (d.Attackers < 1) f.Add("Difficulty.Attackers", $"is {d.Attackers}; at least one enemy must be able to fight");
        if (d.Sight is float sight) f.Positive("Difficulty.Sight", sight);
    }

    /// <summary>The faults of a wave recipe: it has enemies, and each names an installed enemy kind.</summary>
    public static void Recipe(Runtime runtime, WaveRecipe recipe, List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Wave recipe", recipe.Name);
        f.Named(nameof(WaveRecipe.Name), recipe.Name);
        if (recipe.Enemies.Length == 0) f.Add(nameof(WaveRecipe.Enemies), "is empty; a wave needs an enemy");
        for (int e = 0; e < recipe.Enemies.Length; e++)
            if (runtime.Resources.Load<Template>(EnemyKind.TemplateOf(recipe.Enemies[e].Kind)) == null)
                f.Add($"Enemies[{e}].Kind", $"names no enemy kind \"{recipe.Enemies[e].Kind}\"");
    }

    /// <summary>The faults of a pick-up set: every item names a template.</summary>
    public static void Pickups(Runtime runtime, PickupSet set, List<string> faults) =>
        Placements(runtime, DefinitionFaults.For(faults, "Pick-up set", set.Name), nameof(PickupSet.Items), set.Items);

    /// <summary>The faults of an environment: what stands in it names templates, and every level's own templates are there.</summary>
    public static void Environment(Runtime runtime, LevelEnvironment environment, List<string> faults)
    {
        var f = DefinitionFaults.For(faults, "Environment", environment.Name);
        Placements(runtime, f, nameof(LevelEnvironment.Props), environment.Props);
        Placements(runtime, f, nameof(LevelEnvironment.Breakables), environment.Breakables);
        if (environment.FixedLane is { } lane && !(lane.End < lane.Start)) f.Add(nameof(LevelEnvironment.FixedLane), $"ends at {lane.End}, not short of its start {lane.Start}");
        if (environment.Camera.FieldOfView is <= 0f or >= 180f) f.Add("Camera.FieldOfView", $"is {environment.Camera.FieldOfView}; it runs between 0 and 180 degrees");
        f.Positive("Camera.Distance", environment.Camera.Distance);
    }

    /// <summary>The templates every fight takes from other content.</summary>
    public static void Required(Runtime runtime, List<string> faults)
    {
        foreach (var name in LevelBuilder.RequiredTemplates)
            if (runtime.Resources.Load<Template>(name) == null) faults.Add($"Levels: the template \"{name}\" every level needs is not registered.");
    }

    static void Placements(Runtime runtime, DefinitionFaults f, string field, LevelPlacement[] placed)
    {
        for (int i = 0; i < placed.Length; i++)
            if (runtime.Resources.Load<Template>(placed[i].Template) == null)
                f.Add($"{field}[{i}].Template", $"names no template \"{placed[i].Template}\"");
    }
}
