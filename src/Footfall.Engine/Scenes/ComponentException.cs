namespace Footfall.Engine.Scenes;

/// <summary>An exception thrown by a component hook, rethrown by hosts that do not swallow them (tests).</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);
