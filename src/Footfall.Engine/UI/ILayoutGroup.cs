namespace Footfall.Engine.UI;

/// <summary>A layout controller that places and sizes its node's children.</summary>
public interface ILayoutGroup : ILayoutController { }
