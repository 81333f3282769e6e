/*
 * Carries an outcome back to the caller as a value, with the static factories building plain or
 * data-bearing results. Success is worked out from the error fields at each read, so changing
 * those fields changes the outcome. The small structs further down pair a value with a count or
 * with a flag.
 */
using System.Globalization;

namespace Zentri.Common.Utils;

/// <summary>A success, or a failure with an error text and code, for code that returns instead of raising.</summary>
public class Result
{
    public string? Error;
    public int ErrorCode;

    protected Result(string? error, int errorCode)
    {
        Error = error;
        ErrorCode = errorCode;
    }

    /// <summary>
    /// Both conditions must hold, so an error text with code 0 still counts as a failure.
    /// </summary>
    public bool Success => ErrorCode == 0 && Error is null;

    public bool Failure => !Success;

    public static Result Okay() => new(null, 0);

    public static Result<T> Okay<T>(T data) => new(data);

    public static Result Fail(string error, int errorCode) => new(error, errorCode);

    public static Result<T> Fail<T>(string error, int errorCode) => new(error, errorCode);

    /// <summary>
    /// Passes a failure on under another data type, copying text and code but no data. Give it a
    /// failed result: a successful one would yield a success with default Data.
    /// </summary>
    public static Result<T> Fail<T>(Result result) => new(result.Error, result.ErrorCode);

    public override string ToString() => Success
        ? "[Success]"
        : string.Format(CultureInfo.InvariantCulture, "[Failure][{0}] ", ErrorCode) + Error;
}

public class Result<T> : Result
{
    /// <summary>
    /// Left at its default on failure, so check Success before using it.
    /// </summary>
    public T? Data;

    public Result(T data)
        : base(null, 0)
    {
        Data = data;
    }

    public Result(string? error, int errorCode)
        : base(error, errorCode)
    {
    }
}

public interface IQuantity<T>
{
    double GetCount();

    T GetValue();
}

/// <summary>A value with a count.</summary>
[Serializable]
public record struct Quantity<T>(double Count, T Value) : IQuantity<T>
{
    public readonly double GetCount() => Count;

    public readonly T GetValue() => Value;
}

/// <summary>
/// Nothing ties the two parts together: readers must check IsSet first, and equality compares Value
/// even when it is unset.
/// </summary>
[Serializable]
public record struct OptionalBool(bool IsSet, bool Value);

[Serializable]
public record struct OptionalInt(bool IsSet, int Value);

[Serializable]
public record struct OptionalFloat(bool IsSet, float Value);

[Serializable]
public record struct OptionalDouble(bool IsSet, double Value);

[Serializable]
public record struct OptionalString(bool IsSet, string? Value);
