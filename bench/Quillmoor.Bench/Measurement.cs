namespace Quillmoor.Bench;

/// <summary>Mean time and managed allocation of one operation on this thread.</summary>
public readonly record struct Measurement(double MeanMicroseconds, double AllocatedBytesPerOp, int Iterations)
{
    public override string ToString() =>
        $"{MeanMicroseconds:F2} us/op, {AllocatedBytesPerOp:F1} B/op allocated (mean of {Iterations})";
}
