using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.UI;

/// <summary>
/// A choice panel on a play screen with no cover of its own (the dresses, a counter's goods): while it is shown, the
/// keyboard and the pad move the menu focus over its buttons as over a menu's.
/// </summary>
public sealed class MenuPanel : Component;
