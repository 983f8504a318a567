namespace Kestrow;

/// <summary>A value, or the exception that stood in its way.</summary>
public sealed class SimpleResult<T> : Result<T, Exception>
{
    /// <summary>A failure without an exception.</summary>
    public SimpleResult()
    {
    }

    private SimpleResult(T okValue, Exception errorValue, bool success) : base(okValue, errorValue, success)
    {
    }

    public static new SimpleResult<T> Ok(T value) => new(value, null!, success: true);

    public static new SimpleResult<T> Error(Exception errorValue) => new(default!, errorValue, success: false);
}
