namespace Runtime.Rendering;

/// <summary>
/// Counts the meshes and textures still alive, for measuring whether loads leave any behind. Off unless a
/// tool switches it on, so the game pays nothing for it.
/// </summary>
public static class LiveAssets
{
    private static readonly List<WeakReference> Meshes = new();
    private static readonly List<WeakReference> Textures = new();
    private static readonly object Lock = new();

    public static bool Tracking { get; set; }

    public static int MeshCount => Count(Meshes);

    public static int TextureCount => Count(Textures);

    /// <summary>The names of the meshes alive, for finding what a load left behind.</summary>
    public static IReadOnlyList<string> MeshNames()
    {
        lock (Lock)
            return Meshes.Select(aReference => aReference.Target).OfType<Mesh>().Select(aMesh => aMesh.Name).ToList();
    }

    internal static void Made(Mesh aMesh) => Add(Meshes, aMesh);

    internal static void Made(Texture aTexture) => Add(Textures, aTexture);

    private static void Add(List<WeakReference> aList, object aItem)
    {
        if (!Tracking)
            return;
        lock (Lock)
            aList.Add(new WeakReference(aItem));
    }

    private static int Count(List<WeakReference> aList)
    {
        lock (Lock)
        {
            aList.RemoveAll(aReference => !aReference.IsAlive);
            return aList.Count;
        }
    }
}
