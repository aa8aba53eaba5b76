/// <summary>Tests over arrays of booleans.</summary>
public static partial class OstrinFramework
{
    /// <summary>Every entry true; an empty array counts as true.</summary>
    public static bool IsTrue(bool[] array)
    {
        for (int i = 0; i < array.Length; i++) if (!array[i]) return false;
        return true;
    }

    public static bool IsArrayTrue(bool[] array1) => IsTrue(array1);

    /// <summary>Every entry false; an empty array counts as true.</summary>
    public static bool IsFalse(bool[] array)
    {
        for (int i = 0; i < array.Length; i++) if (array[i]) return false;
        return true;
    }

    public static int ContaTrue(bool[] array)
    {
        int count = 0;
        for (int i = 0; i < array.Length; i++) if (array[i]) count++;
        return count;
    }

    public static int ContaFalse(bool[] array) => array.Length - ContaTrue(array);
}
