using System.Text;

/// <summary>
/// Bits written most significant first and spelled in Crockford's base 32 (digits and capitals without I, L, O, U),
/// which reads back whatever the case and takes O for 0 and I or L for 1, so a code typed from a screen or a chat
/// survives. The last three symbols are a CRC-15 of the others: a changed symbol or two swapped neighbours
/// (an error of at most ten bits in a row) never passes it.
/// </summary>
public sealed class CodeBits
{
    public const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int SymbolBits = 5, CheckSymbols = 3;

    // The CAN bus's CRC-15, x^15 + x^14 + x^10 + x^8 + x^7 + x^4 + x^3 + 1.
    private const int Polynomial = 0x4599, CheckBits = 15;

    private readonly List<bool> _bits = [];
    private int _at;

    public void Write(int value, int width)
    {
        for (var bit = width - 1; bit >= 0; bit--)
            _bits.Add(((value >> bit) & 1) == 1);
    }

    /// <summary>A number of any size in groups of five bits, each after a bit that says whether another follows.</summary>
    public void WriteCount(int value)
    {
        var groups = 1;
        while (value >> (groups * 5) > 0)
            groups++;
        for (var group = groups - 1; group >= 0; group--)
        {
            Write(group > 0 ? 1 : 0, 1);
            Write((value >> (group * 5)) & 31, 5);
        }
    }

    /// <summary>The next <paramref name="width"/> bits; past the end, null.</summary>
    public int? Read(int width)
    {
        if (_at + width > _bits.Count)
            return null;
        var value = 0;
        for (var i = 0; i < width; i++)
            value = value << 1 | (_bits[_at++] ? 1 : 0);
        return value;
    }

    /// <summary>A number written by <see cref="WriteCount"/>; null past the end or beyond a million.</summary>
    public int? ReadCount()
    {
        var value = 0;
        while (Read(1) is { } more && Read(5) is { } group)
        {
            value = value << 5 | group;
            if (value > 1 << 20)
                return null;
            if (more == 0)
                return value;
        }
        return null;
    }

    /// <summary>Whether only the zero bits that filled the last symbol are left.</summary>
    public bool AtEnd => _bits.Count - _at < SymbolBits && !_bits.Skip(_at).Any(b => b);

    /// <summary>The bits as symbols, the last one filled with zeros, then the check.</summary>
    public string Spell()
    {
        var symbols = new List<int>();
        for (var at = 0; at < _bits.Count; at += SymbolBits)
        {
            var value = 0;
            for (var i = 0; i < SymbolBits; i++)
                value = value << 1 | (at + i < _bits.Count && _bits[at + i] ? 1 : 0);
            symbols.Add(value);
        }
        var check = Check(symbols);
        for (var i = CheckSymbols - 1; i >= 0; i--)
            symbols.Add((check >> (i * SymbolBits)) & 31);
        var text = new StringBuilder(symbols.Count);
        foreach (var symbol in symbols)
            text.Append(Alphabet[symbol]);
        return text.ToString();
    }

    /// <summary>
    /// The bits a code spells, or null for text that is no code: a letter outside the alphabet, too short, or a failed
    /// check. Spaces and hyphens, which chats and people put in long words, are left out.
    /// </summary>
    public static CodeBits? Parse(string text)
    {
        var symbols = new List<int>(text.Length);
        foreach (var c in text)
        {
            if (c is ' ' or '-' or '\t' or '\r' or '\n')
                continue;
            var value = Alphabet.IndexOf(Fold(c));
            if (value < 0)
                return null;
            symbols.Add(value);
        }
        if (symbols.Count <= CheckSymbols)
            return null;
        var payload = symbols.Count - CheckSymbols;
        var check = 0;
        for (var i = payload; i < symbols.Count; i++)
            check = check << SymbolBits | symbols[i];
        if (check != Check(symbols.Take(payload)))
            return null;
        var bits = new CodeBits();
        foreach (var symbol in symbols.Take(payload))
            bits.Write(symbol, SymbolBits);
        return bits;
    }

    // Crockford's reading: either case, O as 0, I and L as 1.
    private static char Fold(char c) => char.ToUpperInvariant(c) switch
    {
        'O' => '0',
        'I' or 'L' => '1',
        var upper => upper,
    };

    // Starting from all ones, so that leading zeros count.
    private static int Check(IEnumerable<int> symbols)
    {
        var crc = (1 << CheckBits) - 1;
        foreach (var symbol in symbols)
        {
            for (var bit = SymbolBits - 1; bit >= 0; bit--)
            {
                var top = ((crc >> (CheckBits - 1)) ^ (symbol >> bit)) & 1;
                crc = (crc << 1) & ((1 << CheckBits) - 1);
                if (top == 1)
                    crc ^= Polynomial;
            }
        }
        return crc;
    }
}
