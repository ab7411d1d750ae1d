// The private fields below keep the names that the game's scripts, content and tools know them by, odd spellings and all, so
// the naming rule for private fields in .editorconfig does not apply to them. Every other private field follows that rule. A
// given name is listed here by its field, not by its file, so a field of our own beside a given one is still held to the rule.
// A line whose field no longer exists fails the build (IDE0076), so a given name cannot be renamed without this list showing it.

using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Archive.m_arType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Archive.m_bCreate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Archive.m_nVersion")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Archive.m_szFileName")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.BufferPool.m_Size2Buffers")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CallOnExit.m_Callback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CFastList`1.m_nCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CFastList`1.m_pEnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CFastList`1.m_pEndItera")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CFastList`1.m_pHeader")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CFastList`1.iterator.m_pNode")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CMyArray`1.m_nLeng")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CMyArray`1.m_pData")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CollectionDebuggerView`2.c")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialize.m_arFile")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieStream.m_arType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieStream.m_bLittleByte")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieTextStream.m_arType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieTextStream.m_bEndLine")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieTextStream.m_nStringLen")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieTextStream.m_nStringMaxLen")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSerialzieTextStream.m_pTempString")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CSStringBuilder.mSB")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.CThreadFastList`1.m_List")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Global.m_StringBuilder")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.HashPrimeNumbers.primeTbl")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.count")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.emptySlot")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.generation")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.hcp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.iteratorIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.iteratorState")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.keySlots")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.linkSlots")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.serialization_info")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.table")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.threshold")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.touchedSlots")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.valueSlots")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.Enumerator.current")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.Enumerator.mapContainer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.Enumerator.next")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.Enumerator.stamp")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.KeyCollection.Enumerator.host_enumerator")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.ShimEnumerator.host_enumerator")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Map`2.ValueCollection.Enumerator.host_enumerator")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.MaterialEx.m_Shader2Material")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.PCUtility.deencryptDic")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.PCUtility.encryptDic")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.PCUtility.rep")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.SerializeText.m_arFile")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.ShaderEx.m_Shaders")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.StringPool.m_Pool")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.Temp`1.m_List")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.VariantTable.m_Table")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Core.WaitAll.m_Requests")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugCollectionProfilerPanel.m_ObjectName")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_Collapse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_ErrorCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_ErrorFilter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_InfoCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_InfoFilter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_Input")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_LogScrollPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_Nodes")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_SelectNode")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_StackScrollPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_WarningCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugConsolePanel.m_WarningFilter")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_CompareFunc")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_ContentPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_Filter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_ListPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_Records")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugFunctionProfilerPanel.m_Tag")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugHierarchyPanel.m_DontDestroyOnLoadScene")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugHierarchyPanel.m_Expends")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugLuaPanel.m_Table")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugLuaProfilerPanel.m_Samples")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.m_DuplicateSampleSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.m_DuplicateSimpleCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.m_SampleSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.m_Samples")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.Sample.m_Highlight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.Sample.m_Name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.Sample.m_Size")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugMemoryProfilerPanel`1.Sample.m_Type")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_Compare")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_CompareTimeSamples")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_ContentPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_ListPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_SelecedTimeSample")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_SelectedType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugObjectProfilerPanel.m_TimeSamples")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugPanelGroup.m_Panels")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugPanelGroup.m_SelectIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugPanelGroup.m_ToolbarNames")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugQualityInfomationPanel.m_ApplyExpensiveChanges")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugSamplingPanel.m_SampleTime")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugScrollPanel.m_ScrollPosition")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugShaderVariantsProfilerPanel.m_Samples")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugSummaryProfilerPanel.m_LastGetMemoryStatsTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugSummaryProfilerPanel.m_MemoryStats")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugSummaryProfilerPanel.m_ProfilerLauncher")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTaskPanel`1.m_Filter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTaskPanel`1.m_Page")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTaskPanel`1.m_ScrollPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTaskPanel`1.m_SelectedTask")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTaskPanel`1.m_Taskes")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTool.builder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTool.m_Console")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTool.m_FPSConter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTool.m_Minimize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugTool.m_Root")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugToolUtil.m_ProcessID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugToolUtil.m_Status")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.DebugToolUtil.m_SystemService")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FPSCounter.m_Count")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FPSCounter.m_FPS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FPSCounter.m_MaxTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FPSCounter.m_MinFPS")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FPSCounter.m_Time")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FunctionProfiler.m_FreeIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FunctionProfiler.m_IDs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FunctionProfiler.m_Samples")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.FunctionProfiler.Scope.m_ID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.HUDComp.m_nTitleIns")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.RollingLogFile.fileID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.RollingLogFile.fileSizeSum")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.RollingLogFile.logStreamWriter")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.hudList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.isCloning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.lastMoveTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.mFps")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.mTimer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.mframeCounter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.toplogo3DMeshList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.DebugTools.TopLogoTest.toplogoList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AirDistortionRenderPass.blitMaterial")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AirDistortionRenderPass.m_ProfilerTag")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AirDistortionRenderPass.m_TemporaryColorTexture")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimaCtr.anima")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Animal.cd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Animal.randVelocity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Animal.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimalGroup.fadeEnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimalGroup.isHide")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimalGroup.lastPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimalGroup.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimalManager._animalGroups")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorOverCall.instanceID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorOverCallMgr.c_clips")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorOverCallMgr.c_events")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorOverCallMgr.callManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorOverCallMgr.instance")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AnimatorStateChange.lastSpeed")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ArrowDisableEffect.colorAlpha")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ArrowDisableEffect.startFade")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.AttachmentModel.m_LoadCallback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Bezier.m_Points")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.action")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.hVelocity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.height")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.hitCell")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.initPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.posQueue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.speedHVector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.through")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BouncingProjectile.vVelocity")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BulletLightningEffect.time")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BulletLightningEffect.usingEndTrans")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.BulletLightningEffect.usingStartTrans")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CatmulRom.m_Points")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CatmulRom.m_TempControlPointList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CircleCreate.haveCreated")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CircleCreate.time")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ColorCurveController.colorStringID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ColorCurveController.mr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ColorCurveController.propertyBlock")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CurvePointMove.curPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CurvePointMove.isUpdate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CurvePointMove.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffects.allItem")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffects.fresnelColorID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffects.mRenderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffects.propertyBlock")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffectsMaterialTexture.randomOffsetX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayEffectsMaterialTexture.randomOffsetY")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayTransform.randomPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayTransform.randomRotation")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.CustomPlayTransform.randomScale")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.DucShaderLight.animationLength")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.DucShaderLight.initPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.DucShaderLight.rotateState")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.DucShaderLight.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.DucShaderLight.wait")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.bladeFan")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.bladeFanProperty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.crossValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.curFrame")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.effectId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.normlizeVector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.piovtPoint")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.propertyInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFan.tempAngle")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectBladeFanFeature.effectBladeFanFeaturePass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectCommonFeature.effectCommonPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectGrassParticle.curIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectGrassParticle.matrix4s")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererBezier.tempVector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererBezier.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererBezierManager.end")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererBezierManager.leftStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererBezierManager.rightStart")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererCommon.distanceStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererCommon.lineRenderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererCommon.recordArr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererCommon.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectLineRendererController.meshRenderer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmoke.columns")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmoke.mapSmoke")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmoke.property")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmoke.rectTrigger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmoke.smokeInitData")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectMapSmokeStar.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.RevolutionPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.SpinRenderers")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.callBack")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.curFrame")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.durationFactor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.isStart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.modelSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.propertyList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.revolutionSpeedFactor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.rid")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.startShadowValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.startValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectSpinningWeapon.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornado.infoList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornado.lineRenderer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoManager.listIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoManager.randomValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoManager.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoManager.tornadoList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoSmoke.isShow")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoSmoke.isShowTornado")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoSmoke.maxDuration")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.EffectTornadoSmoke.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.FlagEvent.flagMesh")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.FlagMaterialChangeEvent.m_flags")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Footsteps.dir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Footsteps.lastEmit")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.GameModel.m_Layer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.GameModel.m_LoadCallback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.pathIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.pathPoint")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.petFellowHight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.playerPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.pos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.Helper01AnimCtr.targetPos")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.actionSkill")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.bezier")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.bezierTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.center2D")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.distance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.initPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.isFrist")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.isSecondStep")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.randomAngle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.randomRadiums")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.rotateAroundDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.rotateSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.speedVector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.startTimer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.targetPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.targetTrans")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.yAddRate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbCurve.yDirect")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbTrajectory.bezier")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.HomingOrbTrajectory.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.InstanceMesh_Base_Asset.m_buff")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.InstanceMesh_Base_Asset.m_transforms")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.InstanceMesh_Base_Asset.matrixs")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.InstanceMesh_Feature.grassRenderPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.JitteringLines.timec")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.JitteringLines.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.LineRebdererAni.lineR")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.LineRebdererAni.posDian")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MaterialCurverControl.XoffSetTextureId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MaterialCurverControl.floatParamId")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ModelLoader.m_LoadCallback")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ModelLoader.m_LoadingRequest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ModelLoader.m_Path")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ModelNodeMap.nodeMap")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffect.catmul")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffect.isActive")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffect.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffect.trail")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffectManager.randomTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.MonsterFlyEffectManager.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.NpcAnimatorControl.animator")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ParticleSSMP.m_curIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ParticleSSMP.m_deltaTimePerEmit")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ParticleSSMP.m_tempTime")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.PointEmitter.m_system")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RenderMaskFeature.RenderMaskRenderPass.m_FilteringSettings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RenderMaskFeature.RenderMaskRenderPass.m_ShaderTagIdList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RenderMaskFeature.RenderMaskRenderPass.m_SoildColorID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleAnimatorSpeed.animatorSpeed")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleBondData.bondDic")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.bodyTrans")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.playerToCamera")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.profilerTag")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.projectorMatrix")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.renderHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.renderList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.renderWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.rtGBufferID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.targetRenders")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.tempBodyTransY")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.tempPlayerEulerAngles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.tempPlayerPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.updatePos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.updateRenders")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.viewMatrix")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadBuffer.viewToCamera")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.RoleHeadFeature.roleHeadPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ScaleCurve.time")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SceneLighteningEffect.randomAppearTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SceneLighteningEffect.randomIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SceneLighteningEffect.showEffect")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SceneLighteningEffect.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.ScreenTerrrinEffect.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.endTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.isHandling")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.onFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.startPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.targetPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.targetTrans")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkillHitMove.usingTimeScale")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SkinnedMeshModel.m_LoadCallback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.SpinningWeaponEffectFeature.spinningWeaponEffectPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.TerrainInitEffect.columns")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.TerrainInitEffect.meshRenderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.TerrainInitEffect.rows")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WarningBreath.colorSq")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WarningBreath.intensitySq")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponQualitySetting.effectSettings")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailGroup.tempColor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailGroup.timer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailGroup.updateFinish")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Datas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Frames")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Job")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_JobCompleted")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_PointPositions")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Points")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Renderers")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_UVs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_Vertices")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_WeaponTrailToAdd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.m_WeaponTrailToRemove")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.colorPropertyID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.fadeElapsedime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.fadeTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.isFading")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.layer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.m_Colors")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.m_Indices")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.m_MeshPool")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WeaponTrailManager.WeaponTrailRenderer.startFadingAlpha")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Effects.WingMeshParticalCol.direction")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.AudioAsset.m_AudioListener")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.AudioAsset.m_Grounps")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.AudioAsset.m_Pause")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.AudioAsset.m_audioParent")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LogManager.updataApi")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LogManager.updataurl")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LogManager.version")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaAsset.m_BundleRequest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaAsset.m_Loader")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaAsset.m_Lua")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaFolderLoader.m_PathFormat")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaLoaderBundle.m_PathFormat")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaNetReceiver.m_OnReceive")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaStateBehaviour.chunkTable")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaStateBehaviour.listTemp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.LuaStateBehaviour.luaChunkType")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.Main.coreVersion")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.NetAsset.m_tcp")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.NetPackagePool`1.m_Pool")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.NetSemaphore.mResource")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.NetSemaphore.mResourceObj")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.ScriptCipher.randomNumbers")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.ScriptCipher.randomParam1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.ScriptCipher.randomParam2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.ScriptCipher.summaryIndex")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.SoundGroup.m_AudioSources")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.SoundGroup.m_InstantiateRequests")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ConnectCallback")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_Events")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_LastCheck")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_NetReader")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_NetWriter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReadMemoryStream")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveBuffer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveQueue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveQueueLock")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveQueueThread")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveThread")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_ReceiveThreadRunning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendQueue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendQueueLock")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendQueueThread")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendSemaphore")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendThread")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_SendThreadRunning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_State")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_Tcp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.TcpConnection.m_WriteMemoryStream")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.UdpConnection.m_Packages")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.UdpConnection.m_RemoteIpEndPoint")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Host.UdpConnection.m_Udp")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_AtlasPtr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_NeedReleaseAtlas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_SpritePtr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_TexCache")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_bInitCfg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_bLoadingCfg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_defSprite")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_defTexAltas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_fNextUpdateTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_hyperlinkMat")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_hyperlinkMatRef")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_lpFuncAddTextureRef")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_lpFuncDownUITexture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_lpFuncGetLoadTexture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_lpGetUIResURL")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_nLoadNumb")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_pHaveAssetFunc")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.m_szLoadingUrl")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.n_nObjNumb")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.CAtlasLoader.m_fLastTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CAtlasMng.CAtlasLoader.m_nTaskNumb")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.bg")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.changeText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.currTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.duration")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.isStartChange")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.mText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.one")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.startNum")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.targetNum")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CountingNumber.time")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSLabel.fontRebuildCallBackList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSMultiLabel.labelList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSMultiLabel.mText")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.fontOriginMat")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.infoList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mCustomMaterial")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mIsInit")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mIsRegForRebuild")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mOutLineLabels")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSOutlineLabel.mTextChange")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteAtlas.spriteDic")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteAtlasChar.spriteCharDic")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.curStyle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.mHeadText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.mType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.m_fStartTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.mainRgbaId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.selfOffset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteDamageLabel.stop")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMesh.mFillCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMesh.mPicture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMesh.mSpriteAtlas")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMesh.mSpriteName")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMesh.type")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteMeshAtlasLabel.spriteAtlas")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteRender.mSprite")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteRender.mfillAmount")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteRenderAtlasLabel.mText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.CSSpriteRenderAtlasLabel.poolList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.isPointerEnter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Content")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_DecelerationRate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Elasticity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HSliderExpand")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HSliderHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Horizontal")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HorizontalScrollbar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HorizontalScrollbarRect")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HorizontalScrollbarSpacing")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_HorizontalScrollbarVisibility")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Inertia")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_MovementType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_OnValueChanged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_ScrollSensitivity")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VSliderExpand")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VSliderWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Vertical")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VerticalScrollbar")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VerticalScrollbarRect")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VerticalScrollbarSpacing")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_VerticalScrollbarVisibility")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.m_Viewport")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Custom_ScrollRect.scrollSpeed")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.colorHeadIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.colorTailIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.m_OutputText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.m_OutputText1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.m_TempVerts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.pureEmojiIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.rectWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.s_TextBuilder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.suffix")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.EmojiTextHyper.suffixWidth")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.FocusAnimation.time")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.Framework.UIGridContainer.cacheList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDGif.m_FrameInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDGif.m_fPassTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDGif.m_nCurFrame")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mAtlasID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mCols")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mFont")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mHaveNullVertex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mIndices")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mOffset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mUvs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.mVerts")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.m_SpriteVertex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.m_bQueryTexture")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDMesh.m_nOldSpriteNumb")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_fAlpha")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_fAniScale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_fScale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_nHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_nWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_vMove")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_vPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberEntry.m_vScreenPos")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_MeshRender")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_Settings")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_aInvalid")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_aTtribute")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_bAddUpdateLogic")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_bMeshDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_bOpenUI")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_bStartDark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_bStartMovie")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_fDarkTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_fDurationTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_fLastUpdateLogicTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDNumberRender.m_fStartDarkTime")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRender.m_MeshFont")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRender.m_MeshList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRender.m_ValidList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRender.m_curFontMesh")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRendererFeature.hudRenderPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDRenderPass.m_FilteringSettings")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.m_HyperlinkNode")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.m_MeshRender")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.m_fEndTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.m_szTalk")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.m_tf")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.HUDTalkRender.m_bHideAllTalk")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.HUDTalkRender.m_bMeshDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTalk.HUDTalkRender.s_HUDTalkRenderIns")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTextParse.m_ValidChars")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTextParse.m_bCharDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTextParse.m_colors")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTextParse.m_nCharCount")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_TitleLine")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_bDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_bInitHUDMesh")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_bIsMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_bNeedHide")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_fCurLineHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_fCurLineWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_fLastMoveTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_fLineOffsetY")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nBatcherIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nBloodFillType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nBloodIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nBloodSpriteID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nBloodType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nLines")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nMeridianIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nMeridianNumb")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nStartLineIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nTitleID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.m_nTitleNumb")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleBatcher.m_bHaveNullTitle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleBatcher.m_nSortVeresion")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_DelayReleaseTitles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_HudTitles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_bAddUpdate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_bHideAllTitle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_bMeshDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_bOpenUI")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_bStartDark")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_fDarkTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_fLastCheckMoveTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_fStartDarkTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_nBaseUpdateVer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_nCameraUpdateVer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_nHudID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_nUpdateVer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_oldCamera")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_tfMain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_vLastCameraPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDTitleInfo.HUDTitleRender.m_vLastEulerAngles")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDVertex.m_nID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDVertex.m_pNext")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.HUDVertex.s_InvalidList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.LineGridContainer.mRestoreList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.LineGridContainer.mStarted")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.NoSpaceText.text")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.NoticeBreathFlash.colorSq")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.QuadScratch.colors")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.QuadScratch.triangles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.QuadScratch.uvs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.QuadScratch.verts")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.SpriteQuads.mAnchor")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.SpriteQuads.mColor")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.SpriteText.mText")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.SpriteText.spaceX")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.changeValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.currentFade")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.endFade")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.farme")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.frameCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.m_Renderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.TextFadeEffct.startDoing")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIBagTile.FilledTiles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIBagTile.isInited")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIBagTile.m_mat")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIButtonScale.mStarted")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mDynamicFont")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mDynamicFontSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mDynamicFontStyle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mMat")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mPixelSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mReplacement")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mSpacingX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mSpacingY")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIFont.mUVRect")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.clickCount")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.clickInterval")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.col")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.delay")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.draged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.isDown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.isPressed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.lastClickTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UILongPressEvent.lastDownTime")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIMeshOld.m_Renderer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIPressEvent.pointerData")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIPressEvent.pressBeginTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIPressEvent.pressed")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIRayCastController.button")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIScrollContainer.scrollGoList")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UIScrollContainer.scrollGoPoolList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UISpriteGifFrame.m_SpriteName")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UISpriteGifFrame.m_nChangeSpriteID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UISpriteGifManager.m_SpriteGif")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Hud.UISpriteGifManager.m_nMaxID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VarnInterfaceAndroid.jo")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.DownVoiceFolder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.LXAuthBuffer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.PlayAudioResponse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.RecordVoiceFolder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.UploadResponse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.authBuffer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.chatLength")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.defaultTranslate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.isInit")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.isInitListener")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.key")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.loginResponse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.logoutResponse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.luYingResponse")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.mstr_userId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.resp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.str_appId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Platform.VoiceInterfaceClient.voiceData")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.AssetGroup.m_Requests")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.AssetLoader.m_Cortoutine")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.BaseRequest.m_Callback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.BaseTask.m_coLoad")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.BundleCopy.fs")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.Bundles.m_Infos")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadHandlerStream.m_IsError")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadHandlerStream.m_OnReceiveData")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadHandlerStream.m_Stream")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadHandlerStream.m_WebRequest")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadTask.m_DownloadPath")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadTask.m_Info")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadTask.m_IsPaused")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.DownloadTask.m_RetryCount")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.FrameBudget.m_CurrentFrame")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.HotUpdatePorcessMgr.m_instance")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.IHotUpdateProcess.m_next")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherStringTable.m_Key2String")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.DownloadUseMobileData")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.canShowTip")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.limitDownMag")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.limitDownSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_DownloadSpeed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_HotUpdating")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_Instance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_LastDownloadSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_LastDownloadTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_OnCancel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_OnHotUpdateDownFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_OnHotUpdateFinish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_OnHotUpdateFinishGameObject")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_OnOK")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_PositionCancel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_PositionOK")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.m_sizeDelta")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.LauncherUI.showingTip")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.ResourceAsset.m_resouceCallback")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.ResourceManager.m_instace")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.StallWatch.m_StartTime")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Resources.StreamingAssetsFile.m_Dir")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.m_AStarOpen")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.m_EndNode")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.m_MaxStep")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.m_Nodes")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.m_Start")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.AStar.tempPath")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.CacheBase.m_RefTimes")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorMoveEvent.curPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorMoveEvent.moveDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorMoveEvent.originalMoveDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorMoveEvent.sampling")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorMoveEvent.targetPos")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorRotateEvent.curLocalRot")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorRotateEvent.originalRotateDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorRotateEvent.rotateDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorRotateEvent.sampling")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DoorRotateEvent.targetLcoalRot")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DrawbridgeRotateEvent.curLocalRot")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DrawbridgeRotateEvent.rotateDir")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DrawbridgeRotateEvent.sampling")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DrawbridgeRotateEvent.targetLcoalRot")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.blockSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.heightScale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.mDetector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.mMesh")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.mMeshRenderer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.mTerrainHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.mainTexSt_PropID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.terrain")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.DynamicTerrain.triggerRect")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Example.m_Tree")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Example.oldPos")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassFeature.grassRenderPass")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_Blocks")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_CenterBlock")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_Mesh")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_MeshLevel")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_RolePosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GrassSceneData.m_ShowBlockDirty")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.GuidedTileGrid.m_GuidePointTiles")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Heap`2.m_Comparer")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Heap`2.m_Heap")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Line2D.m_cEndPoint")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Line2D.m_cStartPoint")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavMeshPathFinding.pathTriangles")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavMeshPathFinding.paths")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_bIsOpen")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_dGValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_dHValue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_iInWallIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_iOutWallIndex")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_iParentID")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.NavTriangle.m_iSessionID")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Polygon.m_iTag")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Polygon.m_lstPoints")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_Actions")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_CurrentObjects")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_IsRect")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_ObjectTags")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_Objects")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneArea.m_RadiusSq")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneAreaActionLua.m_OnEnterFunc")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneAreaActionLua.m_OnLeaveFunc")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlock`1.m_DataList")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.m_Cols")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.m_DeltaHeight")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.m_DeltaWidth")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.m_Nodes")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.m_Rows")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.orangePosX")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.orangePosZ")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneBlockList`1.triggerComplete")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneCameraExDetector.m_DownEx")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneCameraExDetector.m_LeftEx")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneCameraExDetector.m_Position")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneCameraExDetector.m_RightEx")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneCameraExDetector.m_UpEx")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.curAlpha")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.fadeObjects")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.maxCurveTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.objectGroup")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.playForward")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.sampling")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.timer")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.FadeObject.fadeGo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneFadeEvent.FadeObject.mats")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_Bounds")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_Id")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_Position")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_ResPath")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_Rotation")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneInfo.m_Size")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.RefreshComplete")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_CurrentDetector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_DestroyRefreshTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_IsInitialized")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_IsTaskRunning")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_OldRefreshPosition")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_PreDestroyObjectQueue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_ProcessTaskQueue")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_RefreshTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_Tree")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneLoadBase.m_TriggerHandle")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObject.curPos")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObject.m_LoadedPrefab")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObject.m_TargetInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObject.m_Weight")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObjectGroup.inited")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObjectGroup.onObjectLoaded")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObjectGroup.onReleaseObject")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneObjectGroupManager.groupMap")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneTileData.pathCosts")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneTransformExDetector.m_PosOffset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneTransformExDetector.m_Position")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.SceneTransformExDetector.m_SizeEx")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.Seeker.m_lstTriangle")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.ServerTypeConverter.typeNameArray")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TerrainMesh.curMat")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TerrainMesh.prop_Offset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TerrainMesh.prop__MapSize")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TerrainMesh.terrain")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TileDataSearchPaht.tempGuidePath")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TileDataSearchPaht.tempPath")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TileRouter.m_BestEndPath")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TileRouter.m_BestStartPath")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TileRouter.m_TempPath")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.TitleEndTrans.allSceneTileData")]

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.WayPoint.m_cPoint")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Varnor.Client.Scene.WayPoint.m_cTriangle")]
