namespace _Project.Scripts.DataManagement;

/// <summary>A notification without arguments.</summary>
public delegate void OnEmptyDelegate();
