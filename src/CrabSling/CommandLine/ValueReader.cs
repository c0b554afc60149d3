namespace CrabSling.CommandLine;

/// <summary>Turns an option's text into its value, or says in one line why it cannot.</summary>
public delegate bool ValueReader<T>(string name, string text, out T value, out string error);
