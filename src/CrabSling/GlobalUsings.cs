global using System.Numerics;
global using InputState = CrabSling.Engine.Input.Input;
