/*
 * Checks the makeup record and the sprite map by the keys they accept. The record is reached both
 * by makeup type name through its indexer and through its fields, and the two must show the same
 * value. A name the record lacks throws instead of reading as empty. The variation eyeType can be
 * read by name, but a write by name is refused, so it is set through its field.
 */
namespace MakeupStudio.Game.Tests.Catalogue;

public sealed class MakeupDataTests
{
    private static readonly string[] Fields =
        ["accEar", "accHat", "accNeck", "blusher", "clothes", "eyeLens", "eyeLine", "eyebrow", "eyeShadow",
         "hair", "hairBack", "mouth", "skin", "background", "eyeType", "mouthType"];

    [Fact]
    public void A_fresh_record_holds_sixteen_empty_strings()
    {
        var record = new MakeupData();
        Assert.All(Fields, f => Assert.Equal("", record[f]));
        Assert.All(Fields, f => Assert.True(MakeupData.HasField(f)));
    }

    [Fact]
    public void Fields_are_read_and_written_by_makeup_type_name()
    {
        var record = new MakeupData { eyeType = "type3" };
        record["hair"] = "hair22";
        Assert.Equal("hair22", record["hair"]);
        Assert.Equal("hair22", record.hair);
        Assert.Equal("type3", record["eyeType"]);
    }

    [Theory]
    [InlineData("Hair")]
    [InlineData("makeupType")]
    [InlineData("")]
    public void Unknown_names_are_errors(string name)
    {
        // Matching is case-sensitive: "Hair" throws although hair is a field. HasField answers
        // false for the same names, so it can be asked first.
        var record = new MakeupData();
        Assert.Throws<KeyNotFoundException>(() => record[name]);
        Assert.Throws<KeyNotFoundException>(() => record[name] = "x");
        Assert.False(MakeupData.HasField(name));
    }

    [Fact]
    public void Variations_are_read_by_name_but_not_written_as_makeup_types()
    {
        var record = new MakeupData();
        Assert.Throws<KeyNotFoundException>(() => record["eyeType"] = "type2");
        Assert.Equal("", record.eyeType);
    }

    [Fact]
    public void Sprite_maps_reject_a_second_add_and_name_a_missing_key()
    {
        var map = new SpriteDic();
        map.Add("hair1", null);
        var duplicate = Assert.Throws<ArgumentException>(() => map.Add("hair1", null));
        var missing = Assert.Throws<KeyNotFoundException>(() => map["hair9"]);

        // A null sprite is a legal value, so ContainsKey, not a null result, tells a filed key
        // from a missing one.
        Assert.True(map.ContainsKey("hair1"));
        Assert.Null(map["hair1"]);
        Assert.Equal(1, map.Count);
        Assert.Contains("hair1", duplicate.Message);
        Assert.Contains("hair9", missing.Message);
    }
}
