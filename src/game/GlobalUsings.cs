global using Pellmar;
global using Quarvel.Engine;
global using Quarvel.Engine.UI;
