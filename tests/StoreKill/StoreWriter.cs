using Engine.Storage;

namespace StoreKill;

/// <summary>
/// The process the harness kills: it holds the data folder as the game does, then saves one
/// state after the next as fast as it can, printing "saved N" once save N is on disk.
/// </summary>
public static class StoreWriter
{
    public const string SavedPrefix = "saved ";

    public static int Run(string folder)
    {
        if (DataFolderLock.TryTake(folder, out var held, out string? problem) != DataFolderLock.Outcome.Taken)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        using (held)
        {
            var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
            int progress = SavedState.Check(store, out problem);
            if (progress < 0)
            {
                Console.Error.WriteLine($"The store it started from is damaged: {problem}");
                return 3;
            }
            var stdout = Console.Out;
            while (true)
            {
                SavedState.Write(store, ++progress);
                if (!store.Save())
                {
                    Console.Error.WriteLine($"Save {progress} failed: {store.LastSaveError}");
                    return 4;
                }
                stdout.WriteLine(SavedPrefix + progress);
                stdout.Flush();
            }
        }
    }
}
