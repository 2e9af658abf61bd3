namespace Vexmoor.Core;

/// <summary>The outcome of asynchronous work handed to a completion callback: a result and an optional reason.</summary>
public readonly struct Result<T>
{
    public readonly T result;
    public readonly string? reason;

    public Result(T result)
    {
        this.result = result;
        reason = null;
    }

    public Result(T result, string? reason)
    {
        this.result = result;
        this.reason = reason;
    }

    public static implicit operator T(Result<T> r) => r.result;
}

/// <summary>Success or failure with an optional reason; stands in a condition.</summary>
public readonly struct BoolResult
{
    public readonly bool result;
    public readonly string? reason;

    public BoolResult(bool result)
    {
        this.result = result;
        reason = null;
    }

    public BoolResult(bool result, string? reason)
    {
        this.result = result;
        this.reason = reason;
    }

    public static implicit operator bool(BoolResult r) => r.result;

    public override string ToString() => $"result : {result} / reason : {reason}";
}

/// <summary>A holder a caller passes into a routine and reads once the routine has finished.</summary>
public class Result_T<T>
{
    public Result_T() { }
    public Result_T(T value) => this.value = value;

    public T value { get; set; } = default!;
}

public class Result_T<T1, T2>
{
    public Result_T() { }

    public Result_T(T1 value1, T2 value2)
    {
        this.value1 = value1;
        this.value2 = value2;
    }

    public T1 value1 { get; set; } = default!;
    public T2 value2 { get; set; } = default!;
}

public class Result_T<T1, T2, T3>
{
    public Result_T() { }

    public Result_T(T1 value1, T2 value2, T3 value3)
    {
        this.value1 = value1;
        this.value2 = value2;
        this.value3 = value3;
    }

    public T1 value1 { get; set; } = default!;
    public T2 value2 { get; set; } = default!;
    public T3 value3 { get; set; } = default!;
}
