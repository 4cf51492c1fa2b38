global using System.Numerics;
global using Skyduel.Engine;
global using Skyduel.Engine.Rendering;
global using Skyduel.Engine.UI;
