namespace Footfall.Core;

/// <summary>Cyclic access to arrays and the neighbour triplets of closed outlines (coasts, rivers).</summary>
public static class JxArrayExtensions
{
    /// <summary>An item with the items before and after it in a closed loop.</summary>
    public sealed record Triplet<T>(T Previous, T Current, T Next);

    public static class ArrayExtensions
    {
        /// <summary>The element at index modulo the length, so -1 is the last and the length is the first.</summary>
        public static T Index<T>(T[] array, int index)
        {
            if (array.Length == 0) throw new ArgumentException("Can't index into an empty array.", nameof(array));
            return array[Maths.PositiveModulo(index, array.Length)];
        }

        /// <summary>Each item with its neighbours, the first and last being neighbours of each other.</summary>
        public static IEnumerable<Triplet<T>> Triplet<T>(IEnumerable<T> sequence)
        {
            var a = sequence.ToArray();
            for (var i = 0; i < a.Length; i++)
                yield return new Triplet<T>(Index(a, i - 1), a[i], Index(a, i + 1));
        }
    }
}
