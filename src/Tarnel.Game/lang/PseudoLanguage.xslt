<?xml version="1.0" encoding="utf-8"?>
<!--
  The pseudo-language: every English text with its letters accented and each line about 40% longer,
  so a test, or a run chosen on the command line, shows at once a text that skipped the catalogue (plain English),
  a letter the font lacks, or a place too tight for a longer translation. Made at build time from the
  English catalogue, so it never falls behind it; the values {0} {1} … keep their places.
-->
<xsl:stylesheet version="1.0" xmlns:xsl="http://www.w3.org/1999/XSL/Transform">
  <xsl:output method="xml" encoding="utf-8" indent="no"/>

  <xsl:variable name="plain">acdeghiklnorstuyzACDEGHIKLNORSTUYZ</xsl:variable>
  <xsl:variable name="accented">áçďéğĥíķĺñöŕšţüýžÅÇĎÉĜĤÍĶĹÑÖŔŠŢÜÝŽ</xsl:variable>
  <xsl:variable name="filler">ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ ĺöŕéñ íþšûñ ďöĺöŕ šíţ åçéţ</xsl:variable>

  <xsl:template match="@*|node()">
    <xsl:copy>
      <xsl:apply-templates select="@*|node()"/>
    </xsl:copy>
  </xsl:template>

  <!-- What a text is for is the English catalogue's business. -->
  <xsl:template match="data/comment"/>

  <xsl:template match="data/value">
    <value>
      <xsl:call-template name="lines">
        <xsl:with-param name="text" select="."/>
      </xsl:call-template>
    </value>
  </xsl:template>

  <xsl:template name="lines">
    <xsl:param name="text"/>
    <xsl:choose>
      <xsl:when test="contains($text, '&#10;')">
        <xsl:call-template name="line">
          <xsl:with-param name="line" select="substring-before($text, '&#10;')"/>
        </xsl:call-template>
        <xsl:value-of select="'&#10;'"/>
        <xsl:call-template name="lines">
          <xsl:with-param name="text" select="substring-after($text, '&#10;')"/>
        </xsl:call-template>
      </xsl:when>
      <xsl:otherwise>
        <xsl:call-template name="line">
          <xsl:with-param name="line" select="$text"/>
        </xsl:call-template>
      </xsl:otherwise>
    </xsl:choose>
  </xsl:template>

  <!-- An empty line stays empty: it parts paragraphs. -->
  <xsl:template name="line">
    <xsl:param name="line"/>
    <xsl:value-of select="translate($line, $plain, $accented)"/>
    <xsl:if test="string-length(normalize-space($line)) &gt; 0">
      <xsl:value-of select="concat(' ', substring($filler, 1, ceiling(string-length($line) * 0.4) - 1))"/>
    </xsl:if>
  </xsl:template>
</xsl:stylesheet>
