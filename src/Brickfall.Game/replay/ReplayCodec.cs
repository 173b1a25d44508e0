/*
 * Turns a replay into bytes and back. Write lays out the fields in memory, packs the steps through
 * PackSteps and appends a SHA-256 digest; Read takes the same fields in the same order, checks the
 * digest and the version, then unpacks the steps and passes the result to ReplayCheck. The two
 * sides share no table of the layout, so a change to one must be matched in the other. Refusals
 * come back as a ReplayRead with a reason.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Brickfall.Engine.Time;
using Brickfall.Game.Match;

namespace Brickfall.Game.Replay;

/// <summary>
/// The replay file. Little-endian, integers as variable-length numbers:
/// <code>
/// "BFRP"  format (1 byte)  game version (length, UTF-8)
/// setup   seed mode difficulty world level delay interval rubies, clock time and fixed part (8 bytes each)
/// result  score rows end frames, cells digest (8 bytes)
/// events  count, then per event: frames since the last event, phase*32+input (1 byte), value
/// steps   length, then deflated: count of distinct steps, each (4-byte float), then each frame's index
/// SHA-256 of everything before it (32 bytes)
/// </code>
/// A frame's step is mostly one of a few values, so a 10-minute match takes a few kilobytes.
/// </summary>
public static class ReplayCodec
{
    public const int Format = 1;
    private static readonly byte[] Magic = "BFRP"u8.ToArray();
    private const int DigestSize = 32;

    public static byte[] Write(Replay replay)
    {
        var body = new MemoryStream();
        // The writer closes before the digest is taken, so everything is in the body by then;
        // leaveOpen keeps the stream usable for appending it.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((byte)Format);
            w.Write(replay.Setup.GameVersion);
            var s = replay.Setup;
            foreach (int v in (ReadOnlySpan<int>)[s.Seed, s.Mode, s.Difficulty, s.World, s.Level, s.RepeatDelayMs, s.RepeatIntervalMs, s.Rubies])
                w.Write7BitEncodedInt(v);
            w.Write(s.Start.Time);
            w.Write(s.Start.FixedAccumulator);
            var r = replay.Result;
            w.Write7BitEncodedInt(r.Score);
            w.Write7BitEncodedInt(r.Rows);
            w.Write((byte)r.End);
            w.Write7BitEncodedInt(r.Frames);
            w.Write(r.Cells);
            w.Write7BitEncodedInt(replay.Events.Length);
            int last = 0;
            foreach (var e in replay.Events)
            {
                // Only the gap from the previous event is stored, which keeps the numbers short:
                // frames 10, 10, 14 become 10, 0, 4. Read adds the gaps up again.
                w.Write7BitEncodedInt(e.Frame - last);
                last = e.Frame;
                // Phase and input share one byte, so an input must stay below 32 and a phase below
                // 8. Phase 1 with input 3 gives 35, which Read splits into 35 / 32 = 1 and 35 % 32
                // = 3.
                w.Write((byte)((int)e.Phase * 32 + (int)e.Input));
                w.Write7BitEncodedInt(e.Value);
            }
            var steps = PackSteps(replay.Steps);
            w.Write7BitEncodedInt(steps.Length);
            w.Write(steps);
        }
        body.Write(SHA256.HashData(body.ToArray()));
        return body.ToArray();
    }

    /// <summary>Reads a replay, or says plainly why the bytes are not one this game can play.</summary>
    public static ReplayRead Read(ReadOnlySpan<byte> bytes, string thisVersion)
    {
        var data = bytes.ToArray();
        if (data.Length < Magic.Length || !data.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return ReplayRead.Refused("not a replay file");
        if (data.Length == Magic.Length) return ReplayRead.Refused("the file is truncated");
        // The format is tested before any field is read, since the layout that follows depends on
        // it.
        if (data[Magic.Length] != Format) return ReplayRead.Refused($"replay format {data[Magic.Length]}, but this game reads format {Format}");
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, Magic.Length + 1, data.Length - Magic.Length - 1), Encoding.UTF8);
            string version = r.ReadString();
            // Initializers run in the order written, so these lines must keep the order of Write;
            // moving one would give its bytes to another field.
            var setup = new ReplaySetup
            {
                GameVersion = version,
                Seed = r.Read7BitEncodedInt(),
                Mode = r.Read7BitEncodedInt(),
                Difficulty = r.Read7BitEncodedInt(),
                World = r.Read7BitEncodedInt(),
                Level = r.Read7BitEncodedInt(),
                RepeatDelayMs = r.Read7BitEncodedInt(),
                RepeatIntervalMs = r.Read7BitEncodedInt(),
                Rubies = r.Read7BitEncodedInt(),
                Start = new ClockMark(r.ReadDouble(), r.ReadDouble()),
            };
            var result = new ReplayResult(r.Read7BitEncodedInt(), r.Read7BitEncodedInt(), (ReplayEnd)r.ReadByte(), r.Read7BitEncodedInt(), r.ReadUInt64());
            int count = r.Read7BitEncodedInt();
            // An event takes at least three bytes, so a count above the file's length cannot be
            // true; refusing it here avoids allocating an array for it.
            if (count < 0 || count > data.Length) return ReplayRead.Refused("the file is truncated");
            var events = new MatchEvent[count];
            int frame = 0;
            for (int i = 0; i < count; i++)
            {
                frame += r.Read7BitEncodedInt();
                int kind = r.ReadByte();
                events[i] = new MatchEvent(frame, (MatchPhase)(kind / 32), (MatchInput)(kind % 32), r.Read7BitEncodedInt());
            }
            int stepsLength = r.Read7BitEncodedInt();
            var packed = r.ReadBytes(stepsLength);
            // The reader starts after the magic and the format byte, so both are added back to get
            // the offset in the file where the digest begins.
            long end = Magic.Length + 1 + r.BaseStream.Position;
            // ReadBytes returns a shorter array at the end of the data instead of throwing, hence
            // the comparison of lengths.
            if (packed.Length < stepsLength || data.Length < end + DigestSize) return ReplayRead.Refused("the file is truncated");
            if (data.Length > end + DigestSize) return ReplayRead.Refused("the file has bytes after its end");
            // The two length checks above leave exactly the 32 digest bytes after this offset.
            if (!SHA256.HashData(data.AsSpan(0, (int)end)).AsSpan().SequenceEqual(data.AsSpan((int)end))) return ReplayRead.Refused("the file is damaged or altered (its checksum does not match)");
            // Compared only after the checksum, so OtherVersion is set only for a file that
            // arrived whole.
            if (version != thisVersion) return ReplayRead.Refused($"this replay was made by Brickfall {version}; this is Brickfall {thisVersion}, which would not play it the same", otherVersion: true);
            var steps = UnpackSteps(packed);
            if (steps == null) return ReplayRead.Refused("the frames' steps are damaged");
            var replay = new Replay(setup, steps, events, result);
            return ReplayCheck.Problem(replay) is { } problem ? ReplayRead.Refused(problem) : ReplayRead.Read(replay);
        }
        catch (EndOfStreamException)
        {
            return ReplayRead.Refused("the file is truncated");
        }
        catch (FormatException)
        {
            return ReplayRead.Refused("the file is damaged (a number in it is malformed)");
        }
    }

    /// <summary>
    /// Stores each distinct step once, then an index per frame: steps 0.5, 0.25, 0.5 become the
    /// values 0.5, 0.25 and the indices 0, 1, 0.
    /// </summary>
    private static byte[] PackSteps(float[] steps)
    {
        var values = new List<float>();
        var index = new Dictionary<int, int>();
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            var indices = new int[steps.Length];
            for (int i = 0; i < steps.Length; i++)
            {
                // Keyed by bits rather than by value, so 0 and -0 stay separate entries and each
                // step is restored exactly.
                int bits = BitConverter.SingleToInt32Bits(steps[i]);
                if (!index.TryGetValue(bits, out int at))
                {
                    at = values.Count;
                    index[bits] = at;
                    values.Add(steps[i]);
                }
                indices[i] = at;
            }
            w.Write7BitEncodedInt(values.Count);
            foreach (float v in values) w.Write(v);
            w.Write7BitEncodedInt(steps.Length);
            foreach (int i in indices) w.Write7BitEncodedInt(i);
        }
        // Read only after the deflate stream is closed, as closing it writes out its last block.
        return packed.ToArray();
    }

    /// <summary>
    /// Reverses PackSteps, or returns null when the data is cut short, malformed or out of range.
    /// </summary>
    private static float[]? UnpackSteps(byte[] packed)
    {
        try
        {
            using var r = new BinaryReader(new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress));
            int distinct = r.Read7BitEncodedInt();
            // Both counts are capped before their arrays are allocated: 1,048,576 distinct steps
            // here and 67,108,864 frames below.
            if (distinct < 0 || distinct > 1 << 20) return null;
            var values = new float[distinct];
            for (int i = 0; i < distinct; i++) values[i] = r.ReadSingle();
            int count = r.Read7BitEncodedInt();
            if (count < 0 || count > 1 << 26) return null;
            var steps = new float[count];
            for (int i = 0; i < count; i++)
            {
                int at = r.Read7BitEncodedInt();
                // The unsigned comparison also catches negative indices, as -1 becomes 4294967295.
                if ((uint)at >= (uint)distinct) return null;
                steps[i] = values[at];
            }
            return steps;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or FormatException)
        {
            return null;
        }
    }
}

/// <summary>A replay read from a file, or the plain reason it was refused (and whether only for being another version's, the file itself whole).</summary>
public readonly record struct ReplayRead(Replay? Replay, string? Problem, bool OtherVersion = false)
{
    /// <summary>
    /// A replay comes without a problem and a refusal without a replay, so callers can test either
    /// one.
    /// </summary>
    public static ReplayRead Read(Replay replay) => new(replay, null);
    public static ReplayRead Refused(string problem, bool otherVersion = false) => new(null, problem, otherVersion);
}
