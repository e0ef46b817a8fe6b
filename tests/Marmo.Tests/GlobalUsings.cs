global using System.Numerics;
global using Marmo.Engine;
global using Xunit;
