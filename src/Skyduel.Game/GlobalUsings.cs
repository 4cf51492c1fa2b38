global using System.Numerics;
global using Skyduel.Engine;
global using Skyduel.Engine.Audio;
global using Skyduel.Engine.Input;
global using Skyduel.Engine.Physics;
global using Skyduel.Engine.Rendering;
global using Skyduel.Engine.UI;
