using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// A fog of war over the play area: a square texture on the manager's own sprite, filled with the fog
/// colour every frame with a clear disc cut around each revealer (rows from the bottom: pixel (x, y) is
/// <c>pixels[y × textureSize + x]</c>). Built and working, but no flow of the game creates one.
/// </summary>
public class FogOfWarManager : Behaviour
{
    /// <summary>The most recently created manager.</summary>
    public static FogOfWarManager? Instance;

    static FogOfWarManager() => StaticResets.Register(static () => Instance = null);

    public int textureSize = 256;
    public Color fogOfWarColor = new(0, 0, 0, 0.8f);

    /// <summary>Render layers (a bit per layer) whose fog object the revealers' rays meet.</summary>
    public int fogOfWarLayer = ~0;

    public Texture? texture;
    public Color[] pixels = Array.Empty<Color>();
    public readonly List<Revealer> revealers = new();
    public int pixelsPerUnit;
    public Vector2 centerPixel;

    /// <summary>No texture and no revealers: the object had no sprite renderer to draw the fog on.</summary>
    public bool isInert { get; private set; } = true;

    /// <summary>The longest ray from the camera toward a revealer.</summary>
    public const float maxRayDistance = 1000f;

    protected override void OnCreated()
    {
        Instance = this;
        // Our renderer draws the fog from its texture; there is no compute path.
        Log.Warning("No Compute Shader support!");
        var renderer = Object.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            Log.Error("Material for Fog Of War not found!");
            return;
        }
        texture = new Texture(textureSize, textureSize, "fog of war") { Filter = FilterMode.Bilinear };
        pixels = new Color[textureSize * textureSize];
        ClearPixels();
        Upload();
        renderer.Sprite = new Sprite("fog of war", texture, new Rect(0, 0, textureSize, textureSize), new Vector2(0.5f, 0.5f), default, textureSize);
        pixelsPerUnit = (int)MathF.Round(textureSize / Transform.LossyScale.X, MidpointRounding.ToEven);
        centerPixel = new Vector2(textureSize / 2, textureSize / 2);
        isInert = false;
    }

    public void RegisterRevealer(Revealer revealer)
    {
        if (isInert || revealers.Contains(revealer)) return;
        revealers.Add(revealer);
    }

    protected override void OnFrame()
    {
        if (isInert) return;
        ClearPixels();
        var camera = Camera.Main;
        for (int i = revealers.Count - 1; i >= 0; i--)
            if (!IsAlive(revealers[i])) revealers.RemoveAt(i);
        foreach (var revealer in revealers)
        {
            if (camera == null || !TryHitFog(camera, revealer.Transform.Position, out var hit)) continue;
            var d = hit - Transform.Position;
            int originX = (int)MathF.Round(centerPixel.X + d.X * pixelsPerUnit, MidpointRounding.ToEven);
            int originY = (int)MathF.Round(centerPixel.Y + d.Z * pixelsPerUnit, MidpointRounding.ToEven);
            CreateCircle(originX, originY, revealer.radius);
        }
        Upload();
    }

    /// <summary>The camera's ray through the revealer's screen point, met with the fog object's plane inside its square.</summary>
    public bool TryHitFog(Camera camera, Vector3 worldPosition, out Vector3 hit)
    {
        hit = default;
        if ((fogOfWarLayer & (1 << Object.Layer)) == 0) return false;
        var screen = camera.WorldToScreen(worldPosition);
        var ray = camera.ScreenRay(new Vector2(screen.X, screen.Y));
        var rotation = Transform.Rotation;
        var normal = Vector3.Transform(Vector3.UnitZ, rotation);
        if (!ray.TryIntersectPlane(Transform.Position, normal, out float distance) || distance > maxRayDistance) return false;
        hit = ray.GetPoint(distance);
        var local = Vector3.Transform(hit - Transform.Position, Quaternion.Inverse(rotation));
        var half = Transform.LossyScale / 2;
        return MathF.Abs(local.X) <= MathF.Abs(half.X) && MathF.Abs(local.Y) <= MathF.Abs(half.Y);
    }

    public void ClearPixels() => Array.Fill(pixels, fogOfWarColor);

    /// <summary>Clears the disc of the radius (world units) around the pixel; what falls outside the texture is cut off.</summary>
    public void CreateCircle(int originX, int originY, int radius)
    {
        int r = radius * pixelsPerUnit;
        for (int i = -r; i <= r; i++)
        {
            int y = originY + i;
            if (y < 0 || y >= textureSize) continue;
            for (int j = -r; j <= r; j++)
            {
                int x = originX + j;
                if (x < 0 || x >= textureSize || i * i + j * j > r * r) continue;
                pixels[y * textureSize + x] = Color.Clear;
            }
        }
    }

    /// <summary>Writes the pixels into the texture (its rows run from the top).</summary>
    void Upload()
    {
        if (texture == null) return;
        var bytes = texture.Pixels;
        for (int y = 0; y < textureSize; y++)
        {
            int row = (textureSize - 1 - y) * textureSize * 4;
            for (int x = 0; x < textureSize; x++)
            {
                var c = pixels[y * textureSize + x];
                int at = row + x * 4;
                bytes[at] = ToByte(c.R);
                bytes[at + 1] = ToByte(c.G);
                bytes[at + 2] = ToByte(c.B);
                bytes[at + 3] = ToByte(c.A);
            }
        }
        texture.MarkChanged();
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
