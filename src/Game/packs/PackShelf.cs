using System.Diagnostics;
using System.Numerics;

/// <summary>
/// Puts the players' packs into the dressing scene: it asks for them once the scene has started, then, as they come
/// in, uploads their pictures and files their items a few milliseconds a frame, so no frame waits long; the compact's
/// open page is built again when they are all in.
/// </summary>
public sealed class PackShelf : Component
{
    private const double BudgetMs = 6;

    /// <summary>Texture memory for every pack picture together: an item past it is left out, with one line.</summary>
    public const long TextureBudget = 256L << 20;

    public SpriteLoader? spriteLoader;
    public CompactSetting? compact;

    private int _pack, _item;
    private long _textureBytes;

    /// <summary>True once every pack read is filed (or none was there).</summary>
    public bool IsFiled { get; private set; }

    protected override void OnStart() => ItemPacks.Begin(Engine);

    protected override void OnFrame()
    {
        if (IsFiled || ItemPacks.Read is not { } packs)
            return;
        var start = Stopwatch.GetTimestamp();
        while (_pack < packs.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < BudgetMs)
        {
            var pack = packs[_pack];
            if (_item < pack.Items.Count)
                File(pack, pack.Items[_item++]);
            else
                (_pack, _item) = (_pack + 1, 0);
        }
        if (_pack < packs.Count)
            return;
        IsFiled = true;
        if (packs.Count > 0)
            compact!.ShowAgain();
    }

    private void File(LoadedPack pack, LoadedItem item)
    {
        var name = ItemPacks.ItemName(pack, item);
        var category = item.Item.Category;
        var bytes = item.Files.Keys.Sum(k => k == PackManifest.IconKey ? 4L * PackCanvases.IconSide * PackCanvases.IconSide : 4L * item.Width * item.Height);
        if (_textureBytes + bytes > TextureBudget)
        {
            Engine.Log.Error($"pack \"{pack.Source}\": item \"{name}\" is left out: the packs' pictures fill their {TextureBudget >> 20} MiB of texture memory");
            return;
        }
        Sprite? Picture(string key)
        {
            if (!item.Files.TryGetValue(key, out var file))
                return null;
            var (width, height) = key == PackManifest.IconKey ? (PackCanvases.IconSide, PackCanvases.IconSide) : (item.Width, item.Height);
            return new Sprite(name + "_" + key, Engine.LoadTexture(file, width, height), new PixelRect(0, 0, width, height), new Vector2(width, height), Vector2.Zero);
        }
        var layers = category.Layers.ToDictionary(l => l, l => Picture(PackManifest.LayerKey(l)));
        var icon = Picture(PackManifest.IconKey) ?? layers[category.Layers[0]]!;
        if (!spriteLoader!.FilePackItem(category, name, item.Item.Name, l => layers[l], icon))
        {
            Engine.Log.Error($"pack \"{pack.Source}\": item \"{name}\" is left out: the catalogue has no {category.Id}1 whose place it takes");
            return;
        }
        _textureBytes += bytes;
    }
}
