global using System.Numerics;
global using Marmo.Engine;
