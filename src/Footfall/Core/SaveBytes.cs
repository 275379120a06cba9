namespace Footfall.Core;

/// <summary>An encrypted save in a buffer that is kept and refilled by later saves.</summary>
public sealed class SaveBytes
{
    public byte[] Array { get; private set; } = [];

    public int Length { get; set; }

    public ReadOnlySpan<byte> Span => Array.AsSpan(0, Length);

    /// <summary>Room for at least this many bytes; what the buffer held is not kept.</summary>
    public void Reserve(int bytes)
    {
        if (Array.Length < bytes) Array = new byte[Math.Max(bytes, Array.Length + Array.Length / 2)];
        Length = 0;
    }

    public byte[] ToArray() => Span.ToArray();
}
