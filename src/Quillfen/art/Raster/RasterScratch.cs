namespace Quillfen;

/// <summary>
/// The float arrays a picture is painted with (its surface, its masks). Within a <see cref="Batch"/> (a scene's
/// pictures drawn one after the other) each finished picture hands its arrays to the next one instead of leaving a
/// picture's worth of garbage behind; the batch lets them all go at its end. Outside a <see cref="Picture"/> scope
/// arrays are plain allocations, for surfaces that outlive their picture.
/// </summary>
internal static class RasterScratch
{
    // A background's surface and its largest masks; more would only hold memory a batch rarely asks for again.
    private const long MAX_SPARE_FLOATS = 6L << 20;

    [ThreadStatic] private static List<float[]>? lent;
    [ThreadStatic] private static List<float[]>? spares;
    [ThreadStatic] private static long spareFloats;
    [ThreadStatic] private static int pictures;
    [ThreadStatic] private static int batches;

    /// <summary>Starts a picture: arrays lent from now on are free again when the returned scope ends.</summary>
    public static Scope Picture()
    {
        lent ??= [];
        spares ??= [];
        pictures++;
        return new Scope(false);
    }

    /// <summary>Starts a run of pictures on this thread that share their arrays until the returned scope ends.</summary>
    public static Scope Batch()
    {
        spares ??= [];
        batches++;
        return new Scope(true);
    }

    /// <summary>An array of at least <paramref name="length"/> elements, zeroed unless the caller writes every one first.</summary>
    public static float[] Rent(int length, bool clear = true)
    {
        if (pictures == 0 || length == 0) return new float[length];
        var array = TakeSpare(length, clear) ?? new float[length];
        lent!.Add(array);
        return array;
    }

    /// <summary>Keeps an array past its picture: the result the picture hands on (a figure posed later).</summary>
    public static void Keep(float[] array) => lent?.Remove(array);

    /// <summary>Hands back an array the picture is done with before the picture ends, for its next shape to use.</summary>
    public static void Return(float[] array)
    {
        if (pictures == 0 || array.Length == 0 || lent == null || !lent.Remove(array)) return;
        Spare(array);
    }

    /// <summary>
    /// Lets the batch's spare arrays go, so a collection can take them: after a backdrop, whose arrays the smaller
    /// pictures after it cannot use and the next backdrop would find only beside arrays of its own.
    /// </summary>
    public static void LetSparesGo()
    {
        spares?.Clear();
        spareFloats = 0;
    }

    private static void Spare(float[] array)
    {
        if (spareFloats + array.Length > MAX_SPARE_FLOATS) return;
        spares!.Add(array);
        spareFloats += array.Length;
    }

    private static float[]? TakeSpare(int length, bool clear)
    {
        if (spares is not { Count: > 0 } list) return null;
        int best = -1;
        for (int i = 0; i < list.Count; i++)
        {
            int size = list[i].Length;
            // At most twice the length, so a small mask does not take a picture-sized array.
            if (size < length || size > 2L * length || best >= 0 && size >= list[best].Length) continue;
            best = i;
        }
        if (best < 0) return null;
        var found = list[best];
        list[best] = list[^1];
        list.RemoveAt(list.Count - 1);
        spareFloats -= found.Length;
        if (clear) Array.Clear(found, 0, length);
        return found;
    }

    private static void EndPicture()
    {
        if (--pictures > 0) return;
        // The largest arrays are kept for the batch's next picture: a surface is worth more than any mask.
        var kept = batches > 0 ? [.. spares!.Concat(lent!).OrderByDescending(a => a.Length)] : Array.Empty<float[]>();
        spares!.Clear();
        spareFloats = 0;
        lent!.Clear();
        foreach (var array in kept) Spare(array);
    }

    private static void EndBatch()
    {
        if (--batches > 0 || pictures > 0) return;
        spares!.Clear();
        spareFloats = 0;
    }

    public readonly struct Scope(bool batch) : IDisposable
    {
        public void Dispose()
        {
            if (batch) EndBatch();
            else EndPicture();
        }
    }
}
