namespace Varnor.Client.Core;

/// <summary>Helpers on the arrays that worker jobs read and write. Never call them while such a job runs.</summary>
public static class NativeArrayEx
{
    /// <summary>
    /// Copies the last of the <paramref name="length"/> elements in use over the one at <paramref name="index"/>.
    /// False when nothing had to move.
    /// </summary>
    public static bool RemoveAtSwapBack<T>(this T[] array, int index, int length) where T : struct
    {
        if (index >= length - 1)
            return false;

        array[index] = array[length - 1];
        return true;
    }

    /// <summary>Replaces the array by a cleared one of <paramref name="newSize"/> elements that starts with the old ones.</summary>
    public static void Resize<T>(ref T[] array, int newSize) where T : struct => Array.Resize(ref array, newSize);
}
