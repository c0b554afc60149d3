namespace CrabSling.Game.Core;

/// <summary>Reads and checks one data table's JSON; on a fault, <paramref name="error"/> names the field at fault.</summary>
public delegate bool DataAssetReader<T>(string json, out T asset, out string error);
