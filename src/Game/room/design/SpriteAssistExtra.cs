using Vexmoor.Engine;

namespace Vexmoor.Room;

public static class SpriteAssistExtra
{
    /// <summary>
    /// Top-wall tiles cut in two: the side part (lower seven eighths, the wall's face) and the top part
    /// (upper eighth, its top edge). One atlas and the last cut are kept process-wide, so blocks that
    /// show the same cell sprite share the same two parts.
    /// </summary>
    public static class UpWall
    {
        static SpritePackCache atlas = new();
        static string recentAtlasPath = "", recentName = "";
        static Sprite? sideCache, topCache;

        static UpWall() => StaticResets.Register(static () =>
        {
            atlas = new SpritePackCache();
            recentAtlasPath = recentName = "";
            sideCache = topCache = null;
        });

        internal static int AtlasLoads => atlas.loads;

        public static void GetSplitedSpriteByTexturePathSpriteName(string texturePath, string spriteName, out Sprite? spriteSide, out Sprite? spriteTop)
            => Split(texturePath, spriteName, viaSharedCache: true, out spriteSide, out spriteTop);

        public static void ApplySpriteByTexturePathSpriteName(SpriteRenderer? sprRdSide, SpriteRenderer? sprRdTop, string texturePath, string spriteName)
            => ApplySpriteByTexturePathSpriteName(sprRdSide, sprRdTop, texturePath, spriteName, true);

        /// <summary>Puts the side part on one view and, when <paramref name="canMakeTop"/>, the top part on the other; an empty path changes nothing.</summary>
        public static void ApplySpriteByTexturePathSpriteName(SpriteRenderer? sprRdSide, SpriteRenderer? sprRdTop, string texturePath, string spriteName, bool canMakeTop)
        {
            Split(texturePath, spriteName, viaSharedCache: false, out var side, out var top);
            if (side == null) return;
            if (sprRdSide != null) sprRdSide.Sprite = side;
            if (canMakeTop && sprRdTop != null) sprRdTop.Sprite = top;
        }

        /// <summary>Cuts the given sprite without any cache.</summary>
        public static void ApplySprite(SpriteRenderer? sprRdSide, SpriteRenderer? sprRdTop, Sprite? toApply)
        {
            if (toApply == null) return;
            Cut(toApply, out var side, out var top);
            if (sprRdSide != null) sprRdSide.Sprite = side;
            if (sprRdTop != null) sprRdTop.Sprite = top;
        }

        /// <summary>The two parts of a sprite: same texture and pixels per unit, pivot at each part's lower-left corner.</summary>
        public static void Cut(Sprite source, out Sprite side, out Sprite top)
        {
            var r = source.Rect;
            float sideHeight = r.Height * 7 * 0.125f;
            side = new Sprite(source.Name, source.Texture, new Rect(r.X, r.Y, r.Width, sideHeight), default, default, source.PixelsPerUnit);
            top = new Sprite(source.Name, source.Texture, new Rect(r.X, r.Y + sideHeight, r.Width, r.Height * 0.125f), default, default, source.PixelsPerUnit);
        }

        /// <summary>
        /// None and none for an empty path (the last cut stays), the kept parts for the last pair; else the
        /// source is found, cut and kept. A source that cannot be found answers none and leaves the caches.
        /// </summary>
        static void Split(string texturePath, string spriteName, bool viaSharedCache, out Sprite? spriteSide, out Sprite? spriteTop)
        {
            spriteSide = spriteTop = null;
            if (string.IsNullOrEmpty(texturePath)) return;
            spriteName ??= "";
            if (texturePath == recentAtlasPath && spriteName == recentName && sideCache != null)
            {
                spriteSide = sideCache;
                spriteTop = topCache;
                return;
            }
            Sprite? source;
            if (spriteName.Length == 0)
            {
                source = SpritePackCache.Real(viaSharedCache ? ResourceCache.sprite.Load(texturePath) : Content.Load<Sprite>(texturePath));
                if (source == null) Log.Error("[Error] texturePath : " + texturePath + "에 해당하는 이미지 파일이 없습니다!");
            }
            else source = atlas.Find(texturePath, spriteName);
            if (source == null) return;
            Cut(source, out var side, out var top);
            sideCache = spriteSide = side;
            topCache = spriteTop = top;
            recentAtlasPath = texturePath;
            recentName = spriteName;
        }
    }
}
