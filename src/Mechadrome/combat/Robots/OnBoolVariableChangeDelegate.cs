namespace Mechadrome.Combat.Robots;

/// <summary>A flag that changed, with its new value.</summary>
public delegate void OnBoolVariableChangeDelegate(bool value);
