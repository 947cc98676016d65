namespace NearMiss;

/// <summary>
/// The pedals and the stick of every step, kept as changes only: each change is the steps since the last one (a
/// varint), a byte of held pedals with a flag for a new stick value, and that value's four bytes. A race held
/// steady costs nothing, so ten minutes of driving come to a few kilobytes.
/// </summary>
public sealed class InputTape
{
    const byte StickChanged = 0x80;
    public const int Pedals = 6;

    // Made once per race, large enough for a long one, so a race frame never grows it.
    readonly List<byte> bytes = new(64 * 1024);
    int lastStep = -1;
    byte lastPedals;
    float lastStick;

    public int Length => bytes.Count;

    /// <summary>Appends step <paramref name="step"/>'s input; steps come in order, one call each.</summary>
    public void Add(int step, byte pedals, float stick)
    {
        bool stickChanged = BitConverter.SingleToInt32Bits(stick) != BitConverter.SingleToInt32Bits(lastStick);
        if (pedals == lastPedals && !stickChanged) return;
        WriteVarint(step - lastStep);
        bytes.Add((byte)(pedals | (stickChanged ? StickChanged : 0)));
        if (stickChanged)
        {
            int bits = BitConverter.SingleToInt32Bits(stick);
            for (int i = 0; i < 4; i++) bytes.Add((byte)(bits >> (8 * i)));
        }
        lastStep = step;
        lastPedals = pedals;
        lastStick = stick;
    }

    public string ToBase64() => Convert.ToBase64String(bytes.ToArray());

    void WriteVarint(int v)
    {
        while (v >= 0x80)
        {
            bytes.Add((byte)(v | 0x80));
            v >>= 7;
        }
        bytes.Add((byte)v);
    }

    /// <summary>Reads a tape back step by step; <see cref="Check"/> says whether a text is a whole, sound tape.</summary>
    public sealed class Reader
    {
        readonly byte[] data;
        int at, nextStep = -1;
        byte nextPedals;
        float nextStick;

        public byte pedals { get; private set; }
        public float stick { get; private set; }

        public Reader(byte[] data)
        {
            this.data = data;
            ReadNext(-1);
        }

        /// <summary>Moves to step <paramref name="step"/>, one step after the last.</summary>
        public void Advance(int step)
        {
            while (nextStep >= 0 && nextStep <= step)
            {
                pedals = nextPedals;
                stick = nextStick;
                ReadNext(nextStep);
            }
        }

        void ReadNext(int from)
        {
            if (at >= data.Length)
            {
                nextStep = -1;
                return;
            }
            int delta = 0;
            for (int shift = 0; ; shift += 7)
            {
                if (at >= data.Length || shift > 28) throw new FormatException("the input tape ends inside a step count");
                byte b = data[at++];
                delta |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) break;
            }
            if (delta <= 0) throw new FormatException("the input tape goes back in time");
            if (at >= data.Length) throw new FormatException("the input tape ends before a change");
            byte flags = data[at++];
            if ((flags & 0x7F) >> Pedals != 0) throw new FormatException("the input tape holds a pedal the game does not have");
            nextPedals = (byte)(flags & 0x7F);
            // Without its flag, a change keeps the stick of the change before it.
            if ((flags & StickChanged) != 0)
            {
                if (at + 4 > data.Length) throw new FormatException("the input tape ends inside a stick value");
                nextStick = BitConverter.Int32BitsToSingle(data[at] | data[at + 1] << 8 | data[at + 2] << 16 | data[at + 3] << 24);
                at += 4;
                if (!(nextStick >= -1f && nextStick <= 1f)) throw new FormatException("the input tape holds a stick value outside -1 to 1");
            }
            nextStep = from + delta;
        }

        /// <summary>Reads the whole tape once; null when sound, else why not. Every change must fall within the race's steps.</summary>
        public static string? Check(byte[] data, int steps)
        {
            try
            {
                var r = new Reader(data);
                int last = -1;
                while (r.nextStep >= 0)
                {
                    last = r.nextStep;
                    r.Advance(last);
                }
                return last >= steps ? "the input tape runs past the race's end" : null;
            }
            catch (FormatException e)
            {
                return e.Message;
            }
        }
    }
}
