using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>What <see cref="NrbfReader"/> made of a stream: the record, or why there is none.</summary>
public sealed class NrbfResult<T> where T : class
{
    NrbfResult(T? value, string? error)
    {
        Value = value;
        Error = error;
    }

    /// <summary>The record read; set exactly when <see cref="Succeeded"/>.</summary>
    public T? Value { get; }

    /// <summary>Why the stream was refused, in words fit for the log; null on success.</summary>
    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Succeeded => Error is null;

    internal static NrbfResult<T> Success(T value) => new(value, null);
    internal static NrbfResult<T> Failure(string error) => new(null, error);

    public override string ToString() => Succeeded ? $"read {Value}" : $"failed: {Error}";
}
