/// <summary>A brief to dress for: the style tags it likes and those it does not, its name and brief in the messages named for its id.</summary>
public sealed record Theme(string Id, string[] Likes, string[] Dislikes)
{
    public string NameId => "theme." + Id + ".name";
    public string BriefId => "theme." + Id + ".brief";

    /// <summary>Every theme, in the order the list shows them.</summary>
    public static readonly Theme[] All =
    [
        new("beach", ["beach", "summer", "casual"], ["winter", "cozy", "formal"]),
        new("gala", ["formal", "elegant", "party"], ["casual", "sporty", "school"]),
        new("school", ["school", "casual", "cute"], ["party", "stage", "fantasy"]),
        new("winter", ["winter", "cozy"], ["summer", "beach"]),
        new("fairy", ["fantasy", "cute", "formal"], ["sporty", "school", "casual"]),
        new("rock", ["cool", "stage", "party"], ["cute", "formal", "school"]),
        new("picnic", ["spring", "cute", "casual"], ["winter", "stage", "formal"]),
        new("rain", ["cool", "casual", "cozy"], ["beach", "summer", "formal"]),
        new("idol", ["stage", "cute", "party"], ["casual", "cozy", "school"]),
        new("festival", ["traditional", "summer", "cute"], ["winter", "sporty", "stage"]),
        new("spooky", ["fantasy", "party", "cool"], ["spring", "school", "elegant"]),
        new("sports", ["sporty", "casual", "summer"], ["formal", "elegant", "fantasy"]),
    ];

    /// <summary>The reason a disliked item is given, by the tag that goes against it.</summary>
    public static string WhyId(string tag) => "judge.why." + tag;

    /// <summary>Every message the themes name: their names and briefs and the reasons of what they dislike.</summary>
    public static IEnumerable<string> Messages =>
        All.SelectMany(t => new[] { t.NameId, t.BriefId }).Concat(All.SelectMany(t => t.Dislikes).Distinct().Select(WhyId));

    /// <summary>The theme of <paramref name="id"/>, or null.</summary>
    public static Theme? Find(string id) => Array.Find(All, t => t.Id == id);

    /// <summary>Today's theme: the same for everyone on <paramref name="day"/>, the next one the day after.</summary>
    public static Theme OfDay(DateOnly day) => All[day.DayNumber % All.Length];
}
