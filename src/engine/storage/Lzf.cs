namespace Quarvel.Engine;

/// <summary>
/// The LZF compression format. A control byte below 32 announces that many literal bytes plus one; any other holds
/// the length and the high bits of the distance of a repeat of earlier output.
/// </summary>
public static class Lzf
{
    private const int MaxLiterals = 32;
    private const int MaxDistance = 1 << 13;
    private const int MinMatch = 3;
    private const int LongMatch = 7;
    private const int MaxMatch = 2 + LongMatch + byte.MaxValue;
    private const int HashBits = 14;

    /// <summary>Compresses bytes. Data without repeats grows by one byte in 32.</summary>
    public static byte[] Compress(ReadOnlySpan<byte> input)
    {
        var output = new List<byte>(input.Length / 2);
        var lastSeen = new int[1 << HashBits];
        Array.Fill(lastSeen, -1);

        int position = 0, literalsFrom = 0;
        while (position + MinMatch <= input.Length)
        {
            var ahead = input.Slice(position, Math.Min(MaxMatch, input.Length - position));
            ref var seen = ref lastSeen[Hash(ahead)];
            var distance = position - seen;
            var length = seen >= 0 && distance <= MaxDistance ? ahead.CommonPrefixLength(input[seen..]) : 0;
            seen = position;
            if (length < MinMatch)
            {
                position++;
                continue;
            }

            WriteLiterals(output, input[literalsFrom..position]);
            WriteRepeat(output, distance, length);
            literalsFrom = position += length;
        }

        WriteLiterals(output, input[literalsFrom..]);
        return [.. output];
    }

    /// <summary>Restores what <see cref="Compress"/> was given.</summary>
    /// <exception cref="InvalidDataException">The input is cut short or is not LZF.</exception>
    public static byte[] Decompress(ReadOnlySpan<byte> input)
    {
        var output = new List<byte>(input.Length * 2);
        while (!input.IsEmpty)
        {
            int control = Take(ref input, 1)[0];
            if (control < MaxLiterals)
            {
                output.AddRange(Take(ref input, control + 1));
                continue;
            }

            var length = control >> 5;
            if (length == LongMatch)
            {
                length += Take(ref input, 1)[0];
            }

            var distance = ((control & 31) << 8 | Take(ref input, 1)[0]) + 1;
            if (distance > output.Count)
            {
                throw new InvalidDataException("The LZF data repeats bytes from before its start.");
            }

            // Byte by byte, since a repeat may overlap what it is writing.
            for (var i = 0; i < length + 2; i++)
            {
                output.Add(output[^distance]);
            }
        }
        return [.. output];
    }

    private static uint Hash(ReadOnlySpan<byte> bytes) =>
        (uint)(bytes[0] << 16 | bytes[1] << 8 | bytes[2]) * 2654435761u >> (32 - HashBits);

    private static void WriteLiterals(List<byte> output, ReadOnlySpan<byte> literals)
    {
        while (!literals.IsEmpty)
        {
            var run = Take(ref literals, Math.Min(literals.Length, MaxLiterals));
            output.Add((byte)(run.Length - 1));
            output.AddRange(run);
        }
    }

    private static void WriteRepeat(List<byte> output, int distance, int length)
    {
        output.Add((byte)(Math.Min(length - 2, LongMatch) << 5 | (distance - 1) >> 8));
        if (length - 2 >= LongMatch)
        {
            output.Add((byte)(length - 2 - LongMatch));
        }

        output.Add((byte)(distance - 1));
    }

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> bytes, int count)
    {
        if (count > bytes.Length)
        {
            throw new InvalidDataException("The LZF data is cut short.");
        }

        var taken = bytes[..count];
        bytes = bytes[count..];
        return taken;
    }
}
