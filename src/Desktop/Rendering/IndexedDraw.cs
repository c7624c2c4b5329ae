namespace Desktop.Rendering;

/// <summary>
/// Raylib's DrawMesh draws by index only when the mesh has a CPU index pointer; a mesh whose
/// arrays live elsewhere (streamed ones, or static ones whose only copy is the GPU's) gets this
/// one, which is never read. Set it back to null before UnloadMesh, which would free it.
/// </summary>
static unsafe class IndexedDraw
{
    public static readonly ushort* Marker = (ushort*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(sizeof(ushort));
}
