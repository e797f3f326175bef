using System.Numerics;

// The catalogue's maps: string keys, one value type each.
public sealed class SpriteDic : KeyedMap<Sprite?>;

public sealed class MenuDic : KeyedMap<SpriteDic>;

public sealed class TypeMenuDic : KeyedMap<MenuDic>;

public sealed class StringVector2Dic : KeyedMap<Vector2>;

public sealed class TypeStringVector2Dic : KeyedMap<StringVector2Dic>;

public sealed class SoundDic : KeyedMap<AudioClip>;
