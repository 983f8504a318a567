namespace Kestrow;

/// <summary>Lookups that answer with an option instead of throwing.</summary>
public static class Helpers
{
    public static Option<T> GetWithIndex<T>(T[] array, int index) =>
        index >= 0 && index < array.Length ? Option<T>.Some(array[index]) : Option<T>.None();
}
