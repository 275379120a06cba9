namespace Footfall.Engine.UI;

/// <summary>A layout controller that sizes its own node, such as a content size fitter.</summary>
public interface ILayoutSelfController : ILayoutController { }
