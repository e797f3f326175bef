/*
 * Feeds PackManifest.Parse manifests held in memory, without a pack on disk. Good gives a valid
 * manifest with one hat, and With makes one change to it, so a case differs from a sound manifest
 * in a single point. Faults come in two grades: one that concerns the whole pack throws
 * PackRefusedException, while one in an item drops that item and sends one line to the callback.
 * The last two tests read a hair with its optional fields and a repeated item.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace MakeupStudio.Game.Tests.Packs;

public sealed class PackManifestTests
{
    /// <summary>
    /// Parses the manifest's bytes anew on each call, so a change made for one row cannot leak into
    /// another.
    /// </summary>
    private static JsonObject Good() => JsonNode.Parse(Encoding.UTF8.GetString(PackFolder.Manifest("sample.hats",
        PackFolder.Item("accHat", "cap", ("main", "hat.png"))))) !.AsObject();

    /// <summary>
    /// Applies the change to a fresh manifest and returns it as UTF-8 bytes, the form that Parse
    /// takes.
    /// </summary>
    private static byte[] With(Action<JsonObject> change)
    {
        var manifest = Good();
        change(manifest);
        return Encoding.UTF8.GetBytes(manifest.ToJsonString());
    }

    /// <summary>
    /// Each row holds a label, the manifest and a piece of the expected reason. Several rows sit
    /// just past a limit: an id of 2 or of 49 characters, and MaxItems + 1 items. The text "501
    /// items, at most 500" is written out, so a change of PackLimits.MaxItems must be made here
    /// too. The 100 nested lists go past the 64 levels that System.Text.Json reads by default.
    /// </summary>
    public static readonly TheoryData<string, byte[], string> RefusedManifests = new()
    {
        { "not JSON", "{ \"format\": 1, "u8.ToArray(), "not readable JSON" },
        { "not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x7D], "not UTF-8 text" },
        // Found by the fuzz: the parser takes a string with a broken byte and throws only when it is read out.
        { "a broken byte inside a text", [.. "{\"format\": 1, \"id\": \"ab"u8, 0xEE, .. "\"}"u8], "not UTF-8 text" },
        { "a list", "[1, 2]"u8.ToArray(), "not a JSON object" },
        { "too deep", Encoding.UTF8.GetBytes(new string('[', 100) + new string(']', 100)), "not readable JSON" },
        { "no format", With(m => m.Remove("format")), "\"format\" is not 1" },
        { "a later format", With(m => m["format"] = 2), "\"format\" is not 1" },
        { "no id", With(m => m.Remove("id")), "\"id\" is missing" },
        { "an id in capitals", With(m => m["id"] = "Sample.Hats"), "\"id\" is not" },
        { "a short id", With(m => m["id"] = "ab"), "\"id\" is not" },
        { "a long id", With(m => m["id"] = new string('a', 49)), "\"id\" is not" },
        { "an id with a slash", With(m => m["id"] = "a/b/c"), "\"id\" is not" },
        { "an id ending in a dot", With(m => m["id"] = "abc."), "\"id\" is not" },
        { "an id as a number", With(m => m["id"] = 123), "\"id\" is missing" },
        { "a name with a line break", With(m => m["name"] = "two\nlines"), "\"name\" is not" },
        { "no author", With(m => m.Remove("author")), "\"author\" is missing" },
        { "a licence with spaces", With(m => m["licence"] = "my own licence"), "\"licence\" is not" },
        { "a later game", With(m => m["game"] = "99.0"), "it needs game version 99.0" },
        { "a game that is no version", With(m => m["game"] = "soon"), "\"game\" is not" },
        { "no items", With(m => m.Remove("items")), "no \"items\" list" },
        { "too many items", With(m => m["items"] = new JsonArray([.. Enumerable.Range(0, PackLimits.MaxItems + 1).Select(i => (JsonNode)PackFolder.Item("accHat", $"h{i}", ("main", "a.png")))])),
            "it lists 501 items, at most 500" },
    };

    [Theory]
    [MemberData(nameof(RefusedManifests))]
    public void A_manifest_with_a_pack_wide_fault_is_refused_with_its_reason(string what, byte[] json, string reason)
    {
        // The callback is ignored because a fault of the whole pack is reported by the exception
        // and not by a line.
        var refusal = Assert.Throws<PackRefusedException>(() => PackManifest.Parse(json, _ => { }));
        // The label goes into the failure text, as the message alone may not tell which row
        // failed: several rows expect the same reason.
        Assert.True(refusal.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {refusal.Message}");
    }

    /// <summary>
    /// Each row holds one faulty item and a piece of its reason. A JsonNode can have only one
    /// parent, so a row's node can go into one manifest only; a test that used it a second time
    /// would need a clone. The absolute, Windows and device paths must be refused on whatever
    /// system the tests run.
    /// </summary>
    public static readonly TheoryData<string, JsonNode, string> ItemsLeftOut = new()
    {
        { "not an object", JsonValue.Create(3), "not a JSON object" },
        { "no category", new JsonObject { ["id"] = "x", ["name"] = "x", ["pictures"] = new JsonObject { ["main"] = "a.png" } }, "\"category\" is missing" },
        { "a category that is none", PackFolder.Item("shoes", "x", ("main", "a.png")), "\"shoes\" is no category" },
        { "an id with a dot", PackFolder.Item("accHat", "x.y", ("main", "a.png")), "\"id\" is not" },
        { "no main picture", PackFolder.Item("hair", "x", ("shadow", "a.png")), "no \"main\" picture" },
        { "a layer the category lacks", PackFolder.Item("accHat", "x", ("main", "a.png"), ("shadow", "b.png")), "\"shadow\" is no layer of accHat" },
        { "a path that climbs out", PackFolder.Item("accHat", "x", ("main", "../a.png")), "path is not a relative path" },
        { "an absolute path", PackFolder.Item("accHat", "x", ("main", "/etc/passwd")), "path is not a relative path" },
        { "a Windows path", PackFolder.Item("accHat", "x", ("main", "C:\\a.png")), "path is not a relative path" },
        { "a device name", PackFolder.Item("accHat", "x", ("main", "con.png")), "path is not a relative path" },
        { "ear covers on a hat", new JsonObject { ["category"] = "accHat", ["id"] = "x", ["name"] = "x", ["pictures"] = new JsonObject { ["main"] = "a.png" }, ["coversEars"] = new JsonArray("leftEar") },
            "for a front hair only" },
        { "a name in a tag that is none", new JsonObject { ["category"] = "accHat", ["id"] = "x", ["name"] = "x", ["pictures"] = new JsonObject { ["main"] = "a.png" }, ["names"] = new JsonObject { ["Klingon!"] = "x" } },
            "is not a language tag" },
    };

    [Theory]
    [MemberData(nameof(ItemsLeftOut))]
    public void A_faulty_item_costs_that_item_alone(string what, JsonNode item, string reason)
    {
        var lines = new List<string>();
        // The faulty item goes in front of the sound cap, so cap survives only if parsing goes on
        // after the fault. Items are counted from 1 in the reasons, hence "item 1" for index 0.
        var manifest = PackManifest.Parse(With(m => m["items"]!.AsArray().Insert(0, item)), lines.Add);
        Assert.Equal(["cap"], manifest.Items.Select(i => i.Id));
        var line = Assert.Single(lines);
        Assert.True(line.StartsWith("item 1 is left out: ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal), $"{what}: {line}");
    }

    [Fact]
    public void Reads_every_field_and_a_hairs_ear_covers()
    {
        var hair = PackFolder.Item("hair", "long-bob", ("main", "hair/main.png"), ("shadow", "hair/shade.png"), ("light", "hair/light.png"), ("icon", "hair/icon.png"));
        hair["names"] = new JsonObject { ["ko"] = "단발", ["pt-BR"] = "Chanel" };
        hair["coversEars"] = new JsonArray("rightEar", "leftEar");
        // The callback fails the test, so an item dropped by mistake shows its cause here and not
        // as an empty list later.
        var manifest = PackManifest.Parse(With(m => m["items"] = new JsonArray(hair)), _ => Assert.Fail("no item is left out"));
        Assert.Equal(("sample.hats", "Test pack", "1.0", "Tester", "CC0-1.0", "1.0"), (manifest.Id, manifest.Name, manifest.Version, manifest.Author, manifest.Licence, manifest.Game));
        var item = Assert.Single(manifest.Items);
        // Same asks for the very object in MakeupCategories, not just an equal one: the category
        // text is resolved to the shared instance.
        Assert.Same(MakeupCategories.Hair, item.Category);
        Assert.Equal("단발", item.Names["ko"]);
        // Keys and covers are sorted before the comparison, so the test does not depend on the
        // order in which they are held.
        Assert.Equal(["icon", "light", "main", "shadow"], item.Pictures.Keys.Order());
        Assert.Equal(["leftEar", "rightEar"], item.Covers.Order());
    }

    [Fact]
    public void An_item_listed_twice_in_one_category_keeps_its_first()
    {
        var lines = new List<string>();
        // The second cap names another picture, which is how the next check tells the kept item
        // from the dropped one. Ids are compared within a category.
        var manifest = PackManifest.Parse(With(m => m["items"]!.AsArray().Add(PackFolder.Item("accHat", "cap", ("main", "other.png")))), lines.Add);
        Assert.Equal("hat.png", Assert.Single(manifest.Items).Pictures["main"]);
        Assert.Contains("\"cap\" is listed twice", Assert.Single(lines));
    }
}
