global using System.Numerics;
global using Marmo.Engine;
global using Marmo.Physics;
global using Xunit;
