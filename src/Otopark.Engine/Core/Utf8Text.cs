using System.Buffers;
using System.Text.Unicode;

namespace Otopark.Engine;

/// <summary>Finds where bytes stop being UTF-8, so a message about a bad file can say exactly where.</summary>
public static class Utf8Text
{
    /// <summary>The offset of the first byte that does not belong to a valid UTF-8 sequence, or -1.</summary>
    public static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        if (Utf8.IsValid(bytes)) return -1;
        Span<char> scratch = stackalloc char[256];
        int offset = 0;
        while (offset < bytes.Length)
        {
            OperationStatus status = Utf8.ToUtf16(bytes[offset..], scratch, out int read, out _, replaceInvalidSequences: false, isFinalBlock: true);
            offset += read;
            if (status == OperationStatus.InvalidData || status == OperationStatus.NeedMoreData) return offset;
            if (status == OperationStatus.Done) return -1;
        }
        return -1;
    }
}
