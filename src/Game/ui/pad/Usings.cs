global using Vexmoor.UI.Pad;
