global using System.Numerics;
global using RlColor = Raylib_cs.Color;
