/*
 * Caches one GPU texture per engine texture, keyed weakly, with a separate list of entries for
 * Dispose to free. Get returns the cached copy while versions match; otherwise it builds a CPU
 * image, uploads it and records the new version.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>The engine's textures uploaded to the GPU, uploaded again when a texture changes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly ConditionalWeakTable<Texture, Entry> _entries = [];
    private readonly List<Entry> _all = [];

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
        public bool Loaded;
    }

    public Texture2D Get(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry();
            _entries.Add(texture, entry);
            _all.Add(entry);
        }
        if (entry.Version == texture.Version) return entry.Gpu;
        if (entry.Loaded) Rl.UnloadTexture(entry.Gpu);
        // The engine's rows run bottom-up, the GPU image's top-down.
        var image = Rl.GenImageColor(texture.Width, texture.Height, RlColor.Blank);
        var pixels = (RlColor*)image.Data;
        for (var y = 0; y < texture.Height; y++)
        {
            // With a height of 4, engine row 0 lands in image row 3 and row 3 in row 0.
            for (var x = 0; x < texture.Width; x++) pixels[(texture.Height - 1 - y) * texture.Width + x] = texture.GetPixel(x, y).ToRaylib();
        }
        entry.Gpu = Rl.LoadTextureFromImage(image);
        // The upload has copied the pixels to the GPU, so the CPU image can be released.
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        entry.Loaded = true;
        entry.Version = texture.Version;
        return entry.Gpu;
    }

    /// <summary>
    /// Needs the graphics context still open, so call this before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var entry in _all)
        {
            if (entry.Loaded) Rl.UnloadTexture(entry.Gpu);
            entry.Loaded = false;
        }
        _all.Clear();
    }
}
