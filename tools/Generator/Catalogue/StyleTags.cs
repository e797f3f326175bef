/*
 * Builds and saves a small comma-separated table that pairs item names with their style words or,
 * for skins, a base tone. Format walks the items in order, asks Of for the words and ToneOf for
 * the tone, and writes a row when either has something to say. Lookups and rows are keyed by type
 * and number alone, so the variations of an item and the two pieces of an ear accessory collapse
 * into one row. Write saves that text at a fixed place below the output directory. The methods
 * change no shared state, so they can be called in any order.
 */
using System.Text;
using MakeupStudio.Generator.Art;

namespace MakeupStudio.Generator.Catalogue;

/// <summary>
/// The style words of every item, which the themes' judge reads: a table of its own beside the catalogue, so the
/// catalogue's columns stay as they are. Skin tones carry no style (a theme never judges the colour of her skin),
/// only their tone, against which the judge sees makeup that disappears.
/// </summary>
public static class StyleTags
{
    /// <summary>
    /// Relative to the output directory given to Write. Inside this class the name hides
    /// System.IO.Path, which is why the calls below spell out the full namespace.
    /// </summary>
    public const string Path = "data/styleTags.csv";
    /// <summary>
    /// Names the three cells that Format appends to each row, in the same order; a change to one
    /// needs the same change to the other.
    /// </summary>
    public const string Header = "name,tags,tone";

    /// <summary>Every word a tag may be.</summary>
    public static readonly string[] Known =
    [
        "beach", "summer", "winter", "cozy", "formal", "elegant", "party", "stage", "cute", "cool", "casual", "school",
        "fantasy", "spring", "traditional", "sporty",
    ];

    /// <summary>
    /// Keyed by type plus number, exactly as NameOf spells it, with no variation or "_left" suffix.
    /// Several words in one value are separated by a space; a comma would break the row, because
    /// Format writes values without quoting. The words come from Known. There are no skin keys and
    /// no number 0 keys, so those items get an empty string from Of. The indexer form lets a
    /// repeated key replace the earlier value silently instead of throwing, so check for an
    /// existing entry before adding one.
    /// </summary>
    private static readonly Dictionary<string, string> Table = new()
    {
        ["hair1"] = "cute casual", ["hair2"] = "elegant", ["hair3"] = "traditional elegant", ["hair4"] = "casual spring",
        ["hair5"] = "cool school", ["hair6"] = "cool sporty", ["hair7"] = "cool stage", ["hair8"] = "elegant formal",
        ["hair9"] = "cute casual", ["hair10"] = "cool", ["hair11"] = "elegant formal", ["hair12"] = "cute school",
        ["hair13"] = "casual", ["hair14"] = "cool stage", ["hair15"] = "cute", ["hair16"] = "fantasy elegant",
        ["hair17"] = "cute fantasy", ["hair18"] = "cool", ["hair19"] = "sporty cool", ["hair20"] = "formal fantasy",
        ["hair21"] = "cute casual", ["hair22"] = "elegant", ["hair23"] = "school casual", ["hair24"] = "cool casual",
        ["hairBack1"] = "elegant", ["hairBack2"] = "elegant beach", ["hairBack3"] = "cute stage", ["hairBack4"] = "cute traditional",
        ["hairBack5"] = "sporty summer", ["hairBack6"] = "school cute", ["hairBack7"] = "casual", ["hairBack8"] = "casual cute",
        ["hairBack9"] = "school casual", ["hairBack10"] = "cute summer", ["hairBack11"] = "cute fantasy", ["hairBack12"] = "elegant",
        ["hairBack13"] = "formal fantasy", ["hairBack14"] = "elegant formal", ["hairBack15"] = "party cute", ["hairBack16"] = "spring casual",
        ["eyebrow1"] = "elegant", ["eyebrow2"] = "casual", ["eyebrow3"] = "formal", ["eyebrow4"] = "cool", ["eyebrow5"] = "elegant",
        ["eyebrow6"] = "cute", ["eyebrow7"] = "cool", ["eyebrow8"] = "cute", ["eyebrow9"] = "traditional", ["eyebrow10"] = "cool",
        ["eyebrow11"] = "casual", ["eyebrow12"] = "cute",
        ["eyeLens1"] = "casual", ["eyeLens2"] = "cool", ["eyeLens3"] = "stage", ["eyeLens4"] = "cute", ["eyeLens5"] = "summer",
        ["eyeLens6"] = "cute", ["eyeLens7"] = "fantasy", ["eyeLens8"] = "cool", ["eyeLens9"] = "spring", ["eyeLens10"] = "cool",
        ["eyeLens11"] = "fantasy", ["eyeLens12"] = "formal",
        ["eyeLine1"] = "casual", ["eyeLine2"] = "cute", ["eyeLine3"] = "cool", ["eyeLine4"] = "casual", ["eyeLine5"] = "cool",
        ["eyeLine6"] = "cute", ["eyeLine7"] = "formal", ["eyeLine8"] = "party", ["eyeLine9"] = "stage", ["eyeLine10"] = "casual",
        ["eyeShadow1"] = "casual", ["eyeShadow2"] = "cool", ["eyeShadow3"] = "fantasy", ["eyeShadow4"] = "cute", ["eyeShadow5"] = "elegant",
        ["eyeShadow6"] = "formal", ["eyeShadow7"] = "party", ["eyeShadow8"] = "cool", ["eyeShadow9"] = "spring", ["eyeShadow10"] = "fantasy",
        ["blusher1"] = "cute", ["blusher2"] = "casual", ["blusher3"] = "elegant", ["blusher4"] = "cute", ["blusher5"] = "winter",
        ["blusher6"] = "cute", ["blusher7"] = "cute", ["blusher8"] = "summer beach", ["blusher9"] = "casual", ["blusher10"] = "party",
        ["mouth1"] = "cute", ["mouth2"] = "cool", ["mouth3"] = "casual", ["mouth4"] = "stage", ["mouth5"] = "party",
        ["mouth6"] = "casual", ["mouth7"] = "cute", ["mouth8"] = "formal", ["mouth9"] = "summer", ["mouth10"] = "elegant",
        ["mouth11"] = "spring", ["mouth12"] = "fantasy",
        ["clothes1"] = "elegant casual", ["clothes2"] = "school cute", ["clothes3"] = "casual cozy", ["clothes4"] = "summer beach",
        ["clothes5"] = "traditional spring", ["clothes6"] = "cool casual", ["clothes7"] = "casual beach summer", ["clothes8"] = "summer party",
        ["clothes9"] = "winter cozy", ["clothes10"] = "summer elegant", ["clothes11"] = "school formal", ["clothes12"] = "party formal",
        ["clothes13"] = "cozy casual school", ["clothes14"] = "cute spring", ["clothes15"] = "cute fantasy", ["clothes16"] = "stage party cute",
        ["clothes17"] = "traditional elegant formal", ["clothes18"] = "sporty casual", ["clothes19"] = "fantasy formal", ["clothes20"] = "winter cozy",
        ["accEar1"] = "elegant formal", ["accEar2"] = "cool casual", ["accEar3"] = "cute", ["accEar4"] = "stage cute", ["accEar5"] = "cute",
        ["accEar6"] = "elegant formal", ["accEar7"] = "formal party", ["accEar8"] = "fantasy cool", ["accEar9"] = "spring cute", ["accEar10"] = "cute",
        ["accEar11"] = "summer cute", ["accEar12"] = "fantasy", ["accEar13"] = "party", ["accEar14"] = "cool", ["accEar15"] = "cool stage",
        ["accEar16"] = "formal elegant", ["accEar17"] = "party stage", ["accEar18"] = "cute", ["accEar19"] = "fantasy", ["accEar20"] = "cute party",
        ["accEar21"] = "elegant", ["accEar22"] = "spring fantasy", ["accEar23"] = "fantasy", ["accEar24"] = "spring traditional", ["accEar25"] = "summer cute",
        ["accEar26"] = "stage cool", ["accEar27"] = "spring", ["accEar28"] = "beach summer", ["accEar29"] = "elegant spring", ["accEar30"] = "cool",
        ["accEar31"] = "cool", ["accEar32"] = "cool casual", ["accEar33"] = "spring cute", ["accEar34"] = "fantasy", ["accEar35"] = "stage party",
        ["accEar36"] = "winter", ["accEar37"] = "winter party", ["accEar38"] = "fantasy", ["accEar39"] = "spring", ["accEar40"] = "cute",
        ["accEar41"] = "formal elegant", ["accEar42"] = "formal fantasy", ["accEar43"] = "summer beach", ["accEar44"] = "cute fantasy",
        ["accEar45"] = "cool", ["accEar46"] = "formal elegant", ["accEar47"] = "traditional elegant", ["accEar48"] = "summer cute",
        ["accHat1"] = "sporty casual", ["accHat2"] = "elegant casual", ["accHat3"] = "cute school", ["accHat4"] = "cute", ["accHat5"] = "fantasy formal",
        ["accHat6"] = "formal fantasy", ["accHat7"] = "spring fantasy", ["accHat8"] = "fantasy party", ["accHat9"] = "cute party", ["accHat10"] = "cute",
        ["accHat11"] = "cool casual", ["accHat12"] = "beach summer", ["accHat13"] = "winter cozy", ["accHat14"] = "cute stage", ["accHat15"] = "casual summer",
        ["accHat16"] = "formal stage", ["accHat17"] = "party", ["accHat18"] = "cute", ["accHat19"] = "cool", ["accHat20"] = "cute fantasy",
        ["accHat21"] = "fantasy cute", ["accHat22"] = "sporty summer beach", ["accHat23"] = "beach summer", ["accHat24"] = "cute fantasy",
        ["accHat25"] = "winter party", ["accHat26"] = "cool stage", ["accHat27"] = "traditional elegant", ["accHat28"] = "fantasy party cool",
        ["accHat29"] = "elegant formal", ["accHat30"] = "spring fantasy", ["accHat31"] = "winter party", ["accHat32"] = "school formal",
        ["accHat33"] = "fantasy cute", ["accHat34"] = "fantasy", ["accHat35"] = "cute elegant", ["accHat36"] = "casual",
        ["accNeck1"] = "cool party", ["accNeck2"] = "cute", ["accNeck3"] = "elegant formal", ["accNeck4"] = "stage party", ["accNeck5"] = "cute winter",
        ["accNeck6"] = "elegant winter", ["accNeck7"] = "formal", ["accNeck8"] = "elegant school", ["accNeck9"] = "cool party", ["accNeck10"] = "elegant",
        ["accNeck11"] = "cute party", ["accNeck12"] = "formal elegant", ["accNeck13"] = "beach summer", ["accNeck14"] = "cool stage",
        ["accNeck15"] = "fantasy", ["accNeck16"] = "elegant formal", ["accNeck17"] = "cute", ["accNeck18"] = "formal party", ["accNeck19"] = "spring cute",
        ["accNeck20"] = "school",
        ["background1"] = "cute fantasy", ["background2"] = "cozy casual", ["background3"] = "spring", ["background4"] = "beach summer",
        ["background5"] = "fantasy party", ["background6"] = "casual cozy", ["background7"] = "stage party", ["background8"] = "spring traditional",
        ["background9"] = "cute party", ["background10"] = "winter", ["background11"] = "summer fantasy", ["background12"] = "fantasy formal",
    };

    /// <summary>The tags of <paramref name="item"/> (its left-hand piece shares them): none for skin and for the "none" items.</summary>
    public static string Of(CatalogueItem item) => Table.GetValueOrDefault(NameOf(item), "");

    /// <summary>A skin's base tone, else empty.</summary>
    public static string ToneOf(CatalogueItem item) =>
        item.Type == MakeupTypes.Skin && item.Number >= 1 && item.Number <= SkinPainter.Tones.Length ? SkinPainter.Tones[item.Number - 1].Base : "";

    /// <summary>
    /// Leaves out Part, unlike CatalogueItem.Name, so that accEar2 and accEar2_left both give
    /// "accEar2" and find the same tags. The invariant culture keeps the number's text identical to
    /// the keys in Table on every machine.
    /// </summary>
    private static string NameOf(CatalogueItem item) => item.Type + item.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One line an item name, each name once, in the catalogue's order.</summary>
    public static string Format(IReadOnlyList<CatalogueItem> items)
    {
        // The explicit '\n', used here and for the rows, keeps the output the same on every
        // platform, which AppendLine would not.
        var text = new StringBuilder(Header).Append('\n');
        // Holds the names already written. Items that share a name share type and number, hence
        // also tags and tone, so dropping the later ones loses nothing.
        var seen = new HashSet<string>();
        foreach (var item in items)
        {
            // At most one of the two is filled with the present table: hair1 gives ("cute casual",
            // ""), while a skin gives an empty tags string and its tone.
            var (tags, tone) = (Of(item), ToneOf(item));
            // The length test comes first, so an item with neither tags nor tone gets no row and
            // its name is not recorded. Add returns false for a name seen before, which skips the
            // second piece of an ear accessory or a further variation. For hair1 the row reads
            // "hair1,cute casual,"; the trailing comma stays, so each row has three cells even
            // when the tone is empty.
            if (tags.Length + tone.Length > 0 && seen.Add(NameOf(item)))
                text.Append(NameOf(item)).Append(',').Append(tags).Append(',').Append(tone).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Creates the directory when needed and replaces an existing table as a whole, so pass the
    /// full item list: names missing from it disappear from the file.
    /// </summary>
    public static void Write(string outputDir, IReadOnlyList<CatalogueItem> items)
    {
        // The relative part holds a directory of its own, so even an empty outputDir leaves "data"
        // as the parent, and the null-forgiving operator on the next line holds for ordinary
        // directories.
        var path = System.IO.Path.Combine(outputDir, Path);
        // WriteAllText does not create missing directories, so this has to come first; it does
        // nothing when the directory is already there.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Without the encoder setting a byte order mark would precede the header, and a plain
        // reader could take it as part of the first column's name.
        File.WriteAllText(path, Format(items), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
