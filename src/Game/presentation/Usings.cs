global using Vexmoor.Presentation;
