using System.Globalization;

namespace Kestrow;

/// <summary>Conversions that answer with an option instead of throwing. Numbers are read in the player's culture.</summary>
public static class ConvertHelpers
{
    public static Option<int> ToIntOption(string? text) =>
        int.TryParse(text, CultureInfo.CurrentCulture, out var value) ? Option<int>.Some(value) : Option<int>.None();

    public static Option<float> ToFloatOption(string? text) =>
        float.TryParse(text, CultureInfo.CurrentCulture, out var value) ? Option<float>.Some(value) : Option<float>.None();

    public static Option<T> ToClassOption<T>(T? someValue) where T : class =>
        someValue is null ? Option<T>.None() : Option<T>.Some(someValue);
}
