namespace Footfall.Engine.Drawing;

/// <summary>What kind of draw call a recording holds.</summary>
public enum DrawKind { Rect, RectLines, Line, Circle, Texture, Triangles, Text, PushClip, PopClip, BeginTarget, EndTarget, RenderTexture }
