global using Brixel;
global using Brixel.DataToolbox;
global using Brixel.DebugToolbox;
global using Brixel.DesignPatternsToolbox;
global using Brixel.FlowToolbox;
global using Brixel.MessagingToolbox;
global using Varnel.Tweening;
