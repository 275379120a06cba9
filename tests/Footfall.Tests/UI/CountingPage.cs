using Footfall.UI;

namespace Footfall.Tests.UI;

/// <summary>A page that counts its redraws and can be told it is no longer valid.</summary>
public sealed class CountingPage : WindowContent
{
    public int Redraws;
    public bool Valid = true;
    public bool DestroyedWindow;
    public override void Redraw() => Redraws++;
    public override bool StillValid() => Valid;
    public override void OnDestroyWindow() => DestroyedWindow = true;
}
