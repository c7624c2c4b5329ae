using System.Runtime;

namespace Engine.Core;

/// <summary>
/// Played frames allocate nothing, so no collection comes by itself after work that leaves
/// tens of megabytes of garbage behind (a scene's build, a batch of sound renders): the memory
/// would stay the process's for the rest of the run. One thorough collection, the large objects
/// compacted too, gives it back to the system.
/// </summary>
public static class WorkingMemory
{
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
