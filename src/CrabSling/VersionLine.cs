/*
 * Joins product name, version, build name and the running platform's identifier into one string,
 * leaving the printing to the caller.
 */
using System.Runtime.InteropServices;
using CrabSling.Engine.Platform;
using CrabSling.Game.Core;

namespace CrabSling;

/// <summary>What <c>--version</c> prints: "Crab Sling 0.1.0 (publish build, linux-x64)".</summary>
public static class VersionLine
{
    public static string For(GameController.BuildType build) =>
        $"{Application.ProductName} {Application.Version} ({BuildNames.Of(build)} build, {RuntimeInformation.RuntimeIdentifier})";
}
