global using System.Numerics;
global using Marmo.Engine;
global using Marmo.Testing;
global using Xunit;
